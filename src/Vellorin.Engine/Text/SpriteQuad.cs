using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.Text;

/// <summary>
/// An inline picture. <see cref="Rect"/> is measured from the top left of the text box with y
/// pointing down; <see cref="Sprite"/> is null when the resolver knew no such picture, and the
/// room stays reserved so the text does not jump when the art arrives.
/// </summary>
public readonly record struct SpriteQuad(Sprite? Sprite, string Sheet, int Index, RectF Rect, float Alpha, int Character);
