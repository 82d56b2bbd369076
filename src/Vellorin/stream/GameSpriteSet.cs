namespace Vellorin.Stream;

/// <summary>The pictures of one streamed game: its genre digits (smaller first), frames and wide background.</summary>
public sealed class GameSpriteSet
{
    public string gameNum = "";

    /// <summary>Art names of the monitor's animation frames; at least four.</summary>
    public string[] frames = Array.Empty<string>();

    public string wideBackground = "";
}
