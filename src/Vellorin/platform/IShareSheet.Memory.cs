using Vellorin.Engine.Graphics;

namespace Vellorin.Platform;

public partial interface IShareSheet
{
    /// <summary>A share sheet for tests and machines without one: keeps what it was given in memory.</summary>
    public sealed class Memory : IShareSheet
    {
        public List<(string Name, Bitmap Picture)> Saved { get; } = new();

        public List<(string ImagePath, string Message, string Title)> Shared { get; } = new();

        public Outcome Answer { get; set; } = Outcome.Saved;

        public string? SaveScreenshot(Bitmap picture, string name)
        {
            Saved.Add((name, picture));
            return "memory:" + name + ".png";
        }

        public Outcome Share(string imagePath, string message, string title)
        {
            Shared.Add((imagePath, message, title));
            return Answer;
        }
    }
}
