using Vellorin.Engine.Graphics;

namespace Vellorin.Platform;

/// <summary>
/// Hands a picture of the game and a message to the player to post wherever they like. The
/// names passed in are the game's own ("screenshot"), never text the player typed.
/// </summary>
public partial interface IShareSheet
{
    /// <summary>Saves the picture as a PNG under a name of ours; its path, or null when it could not be written.</summary>
    string? SaveScreenshot(Bitmap picture, string name);

    /// <summary>Offers a saved picture with its message and title; never blocks on the player.</summary>
    Outcome Share(string imagePath, string message, string title);
}
