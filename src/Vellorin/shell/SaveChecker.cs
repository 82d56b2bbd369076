/*
 * Turns the path of a save file into a JSON report and an exit code. Check reads the bytes,
 * decodes them with SaveCodec and applies the record to a fresh PlayerScript, from which Describe
 * writes the report. A file that can't be read or decoded goes through Refuse instead, which
 * returns a JSON object with a single error text.
 */
using System.Text;
using System.Text.Json;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Platform;

namespace Vellorin.Shell;

/// <summary>
/// Looks into a save file from the command line without starting the game: it reads the file
/// the way start-up does and describes the career as one line of JSON.
/// </summary>
public static class SaveChecker
{
    /// <summary>
    /// Also returned when the integrity check fails, so a caller that cares must look at the
    /// integrity field.
    /// </summary>
    public const int ExitLoaded = 0;
    public const int ExitUnreadable = 2;

    /// <summary>The career in <paramref name="file"/> as JSON and 0, or a one-line reason and 2.</summary>
    public static (string Json, int ExitCode) Check(string file)
    {
        byte[] bytes;
        try
        {
            // Tested before reading, so that a folder gets a hint with an example path and not a
            // general read error.
            if (Directory.Exists(file))
                return Refuse($"{file} is a folder, not a save file; name the save file in it (such as {Path.Combine(file, "vlqdata.dat")})");
            if (Platform.UntrustedFile.ReadBytes(file, SaveCodec.MaxBytes) is not { } read)
                return Refuse($"{file} does not exist");
            bytes = read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse($"{file} could not be read: {e.Message.ReplaceLineEndings(" ")}");
        }

        // Collects what the codec logs while decoding, so that it ends up in the report's warnings
        // array.
        var warnings = new MemoryLog();
        if (!new SaveCodec(warnings).TryRead(bytes, out var record, out string error))
            return Refuse(error);

        // Taken from the record itself, so the report shows the version the file held.
        int recordVersion = record.uoo;
        var player = new PlayerScript();
        // The fixed seed makes random draws repeat, so they can't make two checks of one file
        // differ.
        var check = MenuManager.ApplyRecord(record, player, new GameRandom(0));
        return (Describe(player, recordVersion, check.Matches, MissingMembers(bytes), warnings.Lines), ExitLoaded);
    }

    // The members the save map names that the file lacks: an older release's file, or an edited one.
    private static IEnumerable<string> MissingMembers(byte[] bytes)
    {
        // Decodes the bytes a second time because the record can't show absence: a missing int
        // simply reads as 0 there. Check calls this only after TryRead has accepted the same
        // bytes.
        var root = (System.Formats.Nrbf.ClassRecord)System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(bytes, writable: false));
        return SaveMap.Members.Where(m => !root.HasMember(m.Name)).Select(m => m.Name);
    }

    private static string Describe(PlayerScript p, int recordVersion, bool intact, IEnumerable<string> missing, IEnumerable<string> warnings)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, since that flushes the last JSON into
        // it; reading earlier could give cut-off text.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("day", p.dayNum);
            json.WriteNumber("money", p.Money);
            json.WriteNumber("followers", p.Followers);
            json.WriteNumber("rezuRavi", p.rahe);
            json.WriteStartObject("skills");
            json.WriteNumber("Cool", p.Cool);
            json.WriteNumber("Unique", p.Unique);
            json.WriteNumber("Skill", p.Skill);
            json.WriteNumber("Quality", p.Quality);
            json.WriteNumber("Marketing", p.Marketing);
            json.WriteNumber("Knowledge", p.Knowledge);
            json.WriteEndObject();
            json.WriteStartObject("upgrades");
            // Names and levels come from the game's own upgrade items, so the list needs no upkeep
            // here.
            foreach (var item in Progression.UpgradesManager.CreateItems())
                json.WriteNumber(item.Key, item.GetLevel(p));
            json.WriteEndObject();
            json.WriteStartObject("reactions");
            json.WriteNumber("right", p.CorrectReactions);
            json.WriteNumber("wrong", p.WrongReactions);
            json.WriteNumber("missed", p.MissedMessages);
            json.WriteEndObject();
            json.WriteStartArray("sponsors");
            // Empty slots are skipped, so a position in the array doesn't tell the slot: slots
            // "A", "" and "B" give ["A","B"].
            foreach (string sponsor in new[] { p.sponsor1, p.sponsor2, p.sponsor3 })
                if (!string.IsNullOrEmpty(sponsor))
                    json.WriteStringValue(sponsor);
            json.WriteEndArray();
            json.WriteNumber("recordVersion", recordVersion);
            json.WriteString("integrity", intact ? "ok" : "modified");
            json.WriteString("name", p.SName);
            WriteTexts(json, "missing", missing);
            // The log's level prefix is dropped, as the array's name already says these are
            // warnings.
            WriteTexts(json, "warnings", warnings.Select(w => w.Replace("warn: ", "", StringComparison.Ordinal).ReplaceLineEndings(" ")));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// An empty sequence still writes an empty array, so readers find the key in each report.
    /// </summary>
    private static void WriteTexts(Utf8JsonWriter json, string name, IEnumerable<string> texts)
    {
        json.WriteStartArray(name);
        foreach (string text in texts)
            json.WriteStringValue(text);
        json.WriteEndArray();
    }

    /// <summary>
    /// Line breaks in the reason become spaces, and the writer escapes quotes and backslashes, so
    /// paths can be put into the message as they are.
    /// </summary>
    private static (string, int) Refuse(string reason)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("error", reason.ReplaceLineEndings(" "));
            json.WriteEndObject();
        }
        return (Encoding.UTF8.GetString(buffer.ToArray()), ExitUnreadable);
    }
}
