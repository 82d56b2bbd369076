/*
 * Checks when trigger enter and exit events fire and who hears them. Street supplies a player body
 * at the origin with a Log attached, the tests place trigger boxes around it, and Log turns the
 * callbacks into ordered lines to compare. New overlaps are announced during a scene step, whereas
 * hiding or destroying an area raises its exit immediately. A Log can also run a hook on entry,
 * which lets a test change the scene while the step is still under way.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using static Vellorin.Tests.Engine.World.WorldTestKit;

namespace Vellorin.Tests.Engine.World;

public class TriggerTests
{
    /// <summary>Writes "enter Door" / "exit Door" lines, naming the other collider's node.</summary>
    private sealed class Log : Component, ITriggerHandler
    {
        public List<string> Lines { get; } = new();
        /// <summary>
        /// Runs inside the callback, after the line is logged, so whatever it changes happens
        /// mid-step.
        /// </summary>
        public Action<Collider2D>? OnEnter { get; set; }

        public void OnTriggerEnter2D(Collider2D other)
        {
            Lines.Add($"enter {other.Node.Name}");
            OnEnter?.Invoke(other);
        }

        public void OnTriggerExit2D(Collider2D other) => Lines.Add($"exit {other.Node.Name}");
    }

    private static (Scene Scene, Body2D Player, Log PlayerLog) Street()
    {
        var scene = new Scene();
        var player = AddBody(scene, "Player", Vector2.Zero, new Vector2(4, 4));
        return (scene, player, player.Node.AddComponent<Log>());
    }

    [Fact]
    public void Walking_through_areas_raises_enter_and_exit_on_both_sides_with_their_tags()
    {
        var (scene, player, playerLog) = Street();
        var door = AddBox(scene, "Door", new Vector2(20, 0), new Vector2(4, 10), trigger: true, tag: "Door");
        var doorLog = door.Node.AddComponent<Log>();
        AddBox(scene, "Visitor", new Vector2(24, 0), new Vector2(4, 10), trigger: true, tag: "NPC");
        var tags = new List<string>();
        playerLog.OnEnter = other => tags.Add(other.Tag);

        // One second moves the player from 0 to 30. With a half width of 2 it meets the door (18
        // to 22) at x = 16 and the visitor (22 to 26) at 20, then leaves them at 24 and 28, which
        // gives the order below.
        player.Velocity = new Vector2(30, 0);
        Run(scene, 60);

        Assert.Equal(new[] { "enter Door", "enter Visitor", "exit Door", "exit Visitor" }, playerLog.Lines);
        Assert.Equal(new[] { "enter Player", "exit Player" }, doorLog.Lines);
        Assert.Equal(new[] { "Door", "NPC" }, tags);
    }

    [Fact]
    public void Hiding_or_destroying_an_area_or_the_player_raises_the_exits()
    {
        var (scene, player, playerLog) = Street();
        var door = AddBox(scene, "Door", Vector2.Zero, new Vector2(10, 10), trigger: true, tag: "Door");
        var npc = AddBox(scene, "Visitor", Vector2.Zero, new Vector2(10, 10), trigger: true, tag: "NPC");
        var npcLog = npc.Node.AddComponent<Log>();
        // The overlaps exist from the start but are announced by the first step.
        Run(scene, 1);
        Assert.Equal(new[] { "enter Door", "enter Visitor" }, playerLog.Lines);

        door.Node.SetActive(false);
        Assert.Equal("exit Door", playerLog.Lines[^1]); // at once, not a step later
        npc.Node.Destroy();
        Assert.Equal("exit Visitor", playerLog.Lines[^1]);
        Assert.Equal(new[] { "enter Player", "exit Player" }, npcLog.Lines);

        door.Node.SetActive(true);
        Run(scene, 1);
        Assert.Equal("enter Door", playerLog.Lines[^1]);
        player.Node.SetActive(false);
        Run(scene, 1);
        // The player's own handler hears it too, though its node is hidden, so its list stays true.
        Assert.Equal(new[] { "enter Door", "enter Visitor", "exit Door", "exit Visitor", "enter Door", "exit Door" }, playerLog.Lines);
    }

    [Fact]
    public void Only_pairs_with_a_trigger_and_a_body_that_pass_the_filters_meet()
    {
        var scene = new Scene();
        var area = AddBox(scene, "Door", Vector2.Zero, new Vector2(10, 10), trigger: true, tag: "Door");
        var areaLog = area.Node.AddComponent<Log>();
        // Neither static box has a body, so both stay silent although they overlap the area.
        AddBox(scene, "Static wall", Vector2.Zero, new Vector2(2, 2));
        AddBox(scene, "Static area", Vector2.Zero, new Vector2(2, 2), trigger: true);
        area.TagFilter = "Player";
        AddBody(scene, "Visitor", Vector2.Zero, new Vector2(2, 2), tag: "NPC");
        AddBody(scene, "Player", Vector2.Zero, new Vector2(2, 2));
        // Passes the tag filter on purpose, so it is layer 5, missing from the mask, that keeps it
        // out.
        AddBody(scene, "Pet", Vector2.Zero, new Vector2(2, 2), tag: "Player").GetComponent<Collider2D>()!.Layer = 5;
        area.LayerMask = ~(1 << 5);

        // Three steps, one line: a lasting overlap is announced once.
        Run(scene, 3);

        Assert.Equal(new[] { "enter Player" }, areaLog.Lines);
    }

    [Fact]
    public void Handlers_that_hide_other_areas_mid_step_get_matching_enter_and_exit_pairs()
    {
        var (scene, _, playerLog) = Street();
        var first = AddBox(scene, "First", Vector2.Zero, new Vector2(10, 10), trigger: true);
        var second = AddBox(scene, "Second", new Vector2(1, 0), new Vector2(10, 10), trigger: true);
        // Second overlaps the player too when First's entry hides it, and First is destroyed while
        // Second's entry is being handled, so both kinds of removal happen during event delivery.
        playerLog.OnEnter = other =>
        {
            if (other == first)
                second.Node.SetActive(false);
            else
                first.Node.Destroy();
        };

        Run(scene, 1);
        second.Node.SetActive(true);
        Run(scene, 2);

        // Second never announced its first overlap, so it owes no exit; then it enters and First leaves.
        Assert.Equal(new[] { "enter First", "enter Second", "exit First" }, playerLog.Lines);
    }

    [Fact]
    public void A_hundred_areas_find_exactly_the_overlapping_ones()
    {
        var scene = new Scene();
        var hits = new List<string>();
        for (int i = 0; i < 100; i++)
            AddBox(scene, $"Area {i}", new Vector2(i * 10, (i % 7) * 10), new Vector2(8, 8), trigger: true);
        // The body covers x 299 to 311 and y 9 to 21. Area 30, centred on (300, 20), overlaps it;
        // Area 31 at (310, 30) starts at y 26 and doesn't.
        var body = AddBody(scene, "Player", new Vector2(305, 15), new Vector2(12, 12));
        body.Node.AddComponent<Log>().OnEnter = c => hits.Add(c.Node.Name);

        Run(scene, 1);

        // Brute force over all areas says which ones touch the 12-unit box around (305, 15).
        var expected = scene.Physics.Colliders.Where(c => c.IsTrigger && c.Overlaps(body.GetComponent<Collider2D>()!))
            .Select(c => c.Node.Name).OrderBy(n => n).ToList();
        // Two empty lists would match, so at least one hit is required.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, hits.OrderBy(n => n).ToList());
    }
}
