using System.Globalization;
using System.Text.Json;
using Vellorin.Platform;

namespace Vellorin.Stream;

public sealed partial class ChatManager
{
    public const int NicknameCount = 266;

    /// <summary>Chatter nicknames, drawn uniformly for each line.</summary>
    public string[] NameList = Array.Empty<string>();

    public string[] PositiveList = Array.Empty<string>();
    public string[] NegativeList = Array.Empty<string>();
    public string[] PosGrandpaList = Array.Empty<string>();

    private void FillTables()
    {
        var positive = new List<string>(74);
        for (int n = 1; n <= 15; n++) positive.Add(Key("PosChat", n));
        positive.Add("PosChatBest");
        for (int n = 16; n <= 72; n++) positive.Add(Key("PosChat", n));
        positive.Add("PosChat74");
        PositiveList = positive.ToArray();

        var negative = new List<string>(69);
        for (int n = 1; n <= 17; n++) negative.Add(Key("NegChat", n));
        negative.Add("NegChatSpam1");
        negative.Add("NegChatSpam2");
        for (int n = 18; n <= 66; n++) negative.Add(Key("NegChat", n));
        // Friendly words that are to be disliked; the positive table skips this number.
        negative.Add("PosChat73");
        NegativeList = negative.ToArray();

        PosGrandpaList = new[] { "PosGrandpaChat1", "PosGrandpaChat2", "PosGrandpaChat3", "PosGrandpaChat4" };

        if (NameList.Length != NicknameCount)
            NameList = PlaceholderNicknames();
    }

    /// <summary>
    /// Reads the nicknames from a JSON array of strings (the content folder's
    /// config/nicknames.json). A missing or short file is logged and the placeholder names are
    /// kept, so a stream never lacks senders.
    /// </summary>
    public void LoadNicknames(string path, ILog? log = null)
    {
        try
        {
            var names = JsonSerializer.Deserialize<string[]>(Vellorin.Platform.UntrustedFile.ReadAllText(path));
            if (names != null && names.Length == NicknameCount)
            {
                NameList = names;
                return;
            }
            log?.Warn($"{path} holds {names?.Length ?? 0} nicknames, expected {NicknameCount}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log?.Warn("nicknames not read: " + e.Message);
        }
        if (NameList.Length != NicknameCount)
            NameList = PlaceholderNicknames();
    }

    private static string[] PlaceholderNicknames()
    {
        var names = new string[NicknameCount];
        for (int n = 0; n < NicknameCount; n++)
            names[n] = Key("viewer", n + 1);
        return names;
    }

    private static string Key(string prefix, int n) => prefix + n.ToString(CultureInfo.InvariantCulture);
}
