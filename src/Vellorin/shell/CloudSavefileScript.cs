using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Shell;

/// <summary>One row of the cloud list: a saved game's name with its load and delete buttons.</summary>
public sealed class savefileScript : Component
{
    /// <summary>The node that carries the cloud manager.</summary>
    public const string ManagerNodeName = "GameManager";

    public string gameName = "";
    public Label? desc;
    public CloudSaveManager? savemanageri;

    protected override void Awake()
    {
        savemanageri ??= Scene.FindAll<CloudSaveManager>().FirstOrDefault(m => m.Node.Name == ManagerNodeName)
            ?? Scene.FindAll<CloudSaveManager>().FirstOrDefault();
    }

    public void load() => savemanageri?.LoadPanelLOAD(gameName);

    public void delete() => savemanageri?.DeleteSavedGame(gameName);
}
