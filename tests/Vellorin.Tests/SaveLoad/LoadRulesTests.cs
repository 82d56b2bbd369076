/*
 * Checks how a loaded record becomes career state when its lists are missing or short, its version
 * is 1 or its language is unknown. The list tests call MenuManager.ApplyRecord on a new
 * PlayerScript, with no file or scene involved. The version and language tests go through
 * SaveLoadFixture instead: they write the file first and then call Step, because the first frame
 * is what loads it. The tests start from CareerSamples.Ordinary and change the few members their
 * rule depends on.
 */
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Shell;

namespace Vellorin.Tests.SaveLoad;

/// <summary>What loading does with records that older releases wrote or that lack lists.</summary>
public sealed class LoadRulesTests
{
    /// <summary>
    /// An equip list of three entries is taken as it stands; any other length is rebuilt from the
    /// cat and dog levels. With pets [5], two equips and both levels at 1, cat 1 and dog 2 join the
    /// list to give [5, 1, 2], and the slots become [1, 2, 0]. The dog keeps the second slot even
    /// without a cat, hence [0, 2, 0]. A pet listed twice is kept once.
    /// </summary>
    public static TheoryData<string, List<int>?, List<int>?, int, int, int[], int[]> PetCases => new()
    {
        // case, pArr, pEq, ecat, esub, expected petArr, expected petEquips
        { "three equips replace", [5], [2, 0, 1], 1, 1, [5], [2, 0, 1] },
        { "two equips with cat and dog", [5], [0, 0], 1, 1, [5, 1, 2], [1, 2, 0] },
        { "no equips, dog only", null, null, 0, 1, [2], [0, 2, 0] },
        { "no equips, no pets", [], null, 0, 0, [], [0, 0, 0] },
        { "cat saved twice", [1, 1], [1, 0, 0], 1, 0, [1], [1, 0, 0] },
        { "two equips, cat listed and levelled", [1], [0, 0], 1, 0, [1], [1, 0, 0] },
        { "cat bought with Rezu Ravi, level never set", [1], [1, 0, 0], 0, 0, [1], [1, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(PetCases))]
    public void Pets_follow_the_equip_list_or_the_cat_and_dog_levels(
        string name, List<int>? pArr, List<int>? pEq, int ecat, int esub, int[] pets, int[] equips)
    {
        var record = CareerSamples.Ordinary();
        (record.pArr, record.pEq, record.tuu, record.tuut) = (pArr, pEq, ecat, esub);
        var player = new PlayerScript();

        MenuManager.ApplyRecord(record, player, new GameRandom(0));

        // SequenceEqual inside Assert.True lets the message carry the case name and the list the
        // career ended up with.
        Assert.True(pets.SequenceEqual(player.petArr), name + ": pets " + string.Join(",", player.petArr));
        Assert.True(equips.SequenceEqual(player.petEquips), name + ": equips " + string.Join(",", player.petEquips));
        // A listed cat or dog counts as owned for the special offers too.
        if (pets.Contains(PlayerScript.CatPet))
            Assert.True(player.ecat >= 1, name + ": cat level");
        if (pets.Contains(PlayerScript.DogPet))
            Assert.True(player.esub >= 1, name + ": dog level");
    }

    /// <summary>
    /// Three entries are copied slot by slot. The shorter [0, 1] sets the first slot to 1 and drops
    /// its positions, while [7] and a null list leave all three slots at 0.
    /// </summary>
    public static TheoryData<List<int>?, int[]> CosmeticCases => new()
    {
        { [4, 5, 6], [4, 5, 6] },
        { [0, 1], [1, 0, 0] },
        { [7], [0, 0, 0] },
        { null, [0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(CosmeticCases))]
    public void Worn_accessories_take_three_entries_or_only_mark_the_first_slot(List<int>? cEq, int[] expected)
    {
        var record = CareerSamples.Ordinary();
        record.cEq = cEq;
        var player = new PlayerScript();

        MenuManager.ApplyRecord(record, player, new GameRandom(0));

        Assert.Equal(expected, player.cosmeticEquips);
    }

    [Fact]
    public void A_record_without_accessory_colours_keeps_the_claim_time_and_colours_of_a_new_career()
    {
        var record = CareerSamples.Ordinary();
        (record.RAcc, record.clAt, record.RMask, record.BBoot) = (null, 1_700_000_000L, 1, 2);
        var player = new PlayerScript();
        // An untouched career supplies the expected colours, so the test follows the defaults if
        // they change.
        var fresh = new PlayerScript();

        MenuManager.ApplyRecord(record, player, new GameRandom(0));

        // The null RAcc makes loading pass over the claim time, mask and boot as well, so the
        // record's 1_700_000_000, 1 and 2 must not show up in the career.
        Assert.Equal(69, player.claimedAt.Value);
        Assert.Equal(fresh.RAcc, player.RAcc);
        Assert.Equal((fresh.RMask, fresh.BBoot), (player.RMask, player.BBoot));
    }

    [Fact]
    public void Buffs_are_taken_only_when_both_lists_are_there()
    {
        var record = CareerSamples.Ordinary();
        record.bId = [3, 0, 0];
        record.bLt = null;
        var player = new PlayerScript();
        // The 8 is a marker: had the ids been loaded without their partner list, the record's 3
        // would have replaced it.
        player.buffId[0] = 8;

        MenuManager.ApplyRecord(record, player, new GameRandom(0));

        Assert.Equal(8, player.buffId[0].Value);
    }

    [Fact]
    public void A_version_1_record_is_migrated_without_its_furniture_colours_or_random_state()
    {
        var record = CareerSamples.Ordinary();
        (record.uoo, record.pcRed, record.siemen) = (1, 7, new PlayerDataRandomState(9, 9, 9, 9));
        // The old seal is taken after the other members are set, so it belongs to the record that
        // is written and the migration is not mistaken for an edit.
        record.iai = CareerSamples.OldSeal(record);
        record.ial = 0;
        using var game = new SaveLoadFixture(seed: 5);
        game.WriteSaveFile(record);
        // Same seed as the fixture, so this is the state the game's generator has if loading
        // neither draws from it nor takes over the record's 9, 9, 9, 9.
        var untouched = new GameRandom(5).State;

        game.Step();

        Assert.Equal(2, game.Player.version);
        // The file held 7; 255 shows that the colour of a version 1 record is dropped while its
        // money, checked below, is kept.
        Assert.Equal(255, game.Player.pcRed);
        Assert.Equal(untouched, game.Menu.random.State);
        Assert.Equal(12_345, game.Player.Money.Value);
        Assert.Empty(game.EventsNamed("ModifiedSaveFileDetected"));
        // Saving again shows that the new version number reaches the file and not just the career
        // in memory.
        game.Menu.Save();
        Assert.Equal(2, game.ReadSaveFile().uoo);
    }

    [Fact]
    public void An_edited_version_1_record_is_reported_as_an_old_save()
    {
        var record = CareerSamples.Ordinary();
        record.uoo = 1;
        // One more than the right seal is enough for a mismatch.
        record.iai = CareerSamples.OldSeal(record) + 1;
        using var game = new SaveLoadFixture();
        game.WriteSaveFile(record);

        game.Step();

        var sent = Assert.Single(game.EventsNamed("ModifiedSaveFileDetected"));
        Assert.Equal(SaveLoadFixture.Version + " OLD SAVE FILE VERSION", sent["v"]);
        // IsType wants exactly a float, so a checker sent as an int or double fails here.
        Assert.IsType<float>(sent["checker"]);
    }

    /// <summary>
    /// On day 1 the career is English whatever was stored, and nothing is logged. From then on a
    /// known language is kept, while an unknown or empty one falls back to English and leaves a log
    /// line.
    /// </summary>
    public static TheoryData<int, string, string, bool> LanguageCases => new()
    {
        { 1, "Finnish", "English", false },
        { 5, "Finnish", "Finnish", false },
        { 5, "Klingon", "English", true },
        { 5, "", "English", true },
    };

    [Theory]
    [MemberData(nameof(LanguageCases))]
    public void The_stored_language_is_applied_at_start_up(int day, string stored, string expected, bool logged)
    {
        var record = CareerSamples.Ordinary();
        (record.ii, record.lang) = (day, stored);
        // Sealed again once the day and language are set, so that the seal matches the record in
        // the file.
        record.ial = CareerSamples.Seal(record);
        using var game = new SaveLoadFixture();
        game.WriteSaveFile(record);

        game.Step();

        Assert.Equal(expected, game.Player.lang);
        Assert.Equal(logged, game.Log.Lines.Contains("info: Set to English!"));
        Assert.Equal(day == 1, game.LanguageOverlay.ActiveSelf);
    }
}
