using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.Shell;

/// <summary>Builds the smaller daily button that appears on another screen while a reward is ready.</summary>
public static class DailyCheckerView
{
    /// <summary>Adds the button at <paramref name="position"/> from the top left of <paramref name="parent"/>.</summary>
    public static DailyChecker Build(Node parent, UiKit ui, DailyManager daily, Vector2 position)
    {
        var root = ui.Box(parent, "DailyChecker", UiKit.TopLeft, position, new Vector2(100, 100));
        var button = ui.IconButton(root, "BtnDaily", ArtNames.Ravi, UiKit.Center, Vector2.Zero, 100, daily.OpenDailyMenu, UiKit.RaisedColor, Color.White);
        button.Node.SetActive(false);
        return root.AddComponent(new DailyChecker { dailyManageri = daily, dailyBtn = button.Node });
    }
}
