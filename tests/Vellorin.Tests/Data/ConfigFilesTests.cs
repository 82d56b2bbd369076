using System.Text.Json;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.Data;

public class ConfigFilesTests
{
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(GameDataFolder.Path, "config"), "*.json"))
            data.Add(Path.GetFileName(file));
        return data;
    }

    // A data file the game cannot read silently falls back to defaults, so a typo would go unseen.
    [Theory]
    [MemberData(nameof(Files))]
    public void Every_shipped_config_file_is_valid_json(string name)
    {
        var text = File.ReadAllText(Path.Combine(GameDataFolder.Path, "config", name));
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        Assert.NotEqual(JsonValueKind.Undefined, document.RootElement.ValueKind);
    }
}
