using Vellorin.Engine.Graphics;
using Vellorin.Simulation;

namespace Vellorin.Desktop.Hosting;

/// <summary>
/// Brings a window's fresh career into a stream that is busy and never ends, by playing it on
/// the headless host before the window shows a frame: the stream benchmark's starting point.
/// </summary>
internal static class BusyStream
{
    /// <summary>Days played first, so the stream has the viewers and chat of a career under way.</summary>
    public const int DaysBefore = 20;

    public static void Prepare(GameApp app, IFontMeasurer fonts)
    {
        var options = new SimulationOptions { Seed = 1, Player = SimulatedPlayer.Idle, ContentFolder = app.Services.ContentFolder };
        using var career = new CareerSimulator(options, app, fonts);
        career.PlayDays(DaysBefore);
        // The window's own frame length from here on, as the headless stream benchmark uses.
        career.Host.FrameSeconds = 1f / 60f;
        career.PlayIntoEndlessStream();
    }
}
