namespace Vellorin.Engine.UI;

/// <summary>A background box: an <see cref="Image"/> that is usually a sliced frame or a plain colour.</summary>
public sealed class Panel : Image
{
}
