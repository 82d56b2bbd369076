/*
 * Draws a label in two passes over the cached layout, first the text runs and then the inline
 * sprites on top of them. UpdateLayout has to run first, because both loops and the cut-text cache
 * read _layout. Both passes stop at the same visible-character limit and let the same character
 * effect shift or fade each piece.
 */
using System.Numerics;
using Vellorin.Engine.Text;

namespace Vellorin.Engine.UI;

// Drawing from the cached layout: nothing here allocates unless the typewriter cuts a run,
// and that piece is kept until the visible count moves on.
public sealed partial class Label
{
    private string _partialText = "";
    /// <summary>
    /// No run has index -1, so the first call to Partial always cuts its text.
    /// </summary>
    private int _partialRun = -1;
    private int _partialCount;
    private int _partialVersion = -1;

    protected internal override void Draw(in UIDrawContext context)
    {
        // The canvas's measurer, as size queries use, so the two never fight over the cache.
        UpdateLayout(context.Canvas.Fonts ?? context.Renderer.Fonts, context.Scale, SpriteResolver ?? context.Canvas.SpriteResolver);
        var baseColor = FinalColor(context);
        if (baseColor.A <= 0)
            return;

        var rect = RectTransform;
        var screen = context.ToScreen(rect.WorldRect);
        var origin = new Vector2(screen.X, screen.Y);
        var scale = rect.WorldScale * context.Scale;
        // A negative limit shows everything, while zero skips every run and sprite.
        int visible = MaxVisibleCharacters < 0 ? int.MaxValue : MaxVisibleCharacters;
        var effect = CharacterEffect;
        var renderer = context.Renderer;

        var runs = _layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.FirstCharacter >= visible)
                continue;
            // A run with its own colour replaces the label's RGB but keeps the state tint, and its
            // alpha multiplies the label's: 0.5 on 0.5 draws at 0.25.
            var color = run.HasColor ? (run.Color * StateTint) with { A = run.Color.A * baseColor.A } : baseColor;
            var offset = Vector2.Zero;
            if (effect != null)
            {
                float alpha = 1;
                // The effect sees only the run's first character, so a run moves and fades as one
                // piece.
                effect.Apply(run.FirstCharacter, ref offset, ref alpha);
                color = color with { A = color.A * alpha };
            }
            if (color.A <= 0)
                continue;
            // With 14 visible, a run of 8 starting at 10 would end at 18, so only its first 4
            // characters are drawn.
            string text = run.FirstCharacter + run.CharacterCount > visible ? Partial(i, run, visible - run.FirstCharacter) : run.Text;
            var position = origin + new Vector2((run.Position.X + offset.X) * scale.X, (run.Position.Y - offset.Y) * scale.Y);
            renderer.DrawText(text, position, run.Size * scale.Y, run.Bold, color);
        }

        var sprites = _layout.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            var quad = sprites[i];
            if (quad.Sprite == null || quad.Character >= visible)
                continue;
            var offset = Vector2.Zero;
            // Unlike text, the effect receives the combined alpha here, not 1, so nothing is
            // multiplied in afterwards.
            float alpha = quad.Alpha * baseColor.A;
            if (effect != null)
                effect.Apply(quad.Character, ref offset, ref alpha);
            if (alpha <= 0)
                continue;
            var r = quad.Rect;
            var dest = new RectF(
                origin.X + (r.X + offset.X) * scale.X, origin.Y + (r.Y - offset.Y) * scale.Y,
                r.Width * scale.X, r.Height * scale.Y);
            renderer.DrawTexture(quad.Sprite.Texture, quad.Sprite.Source, dest, new Color(StateTint.R, StateTint.G, StateTint.B, alpha));
        }
    }

    private string Partial(int runIndex, in TextRun run, int count)
    {
        // The version catches a new layout whose run index and count happen to match the old ones.
        if (runIndex != _partialRun || count != _partialCount || _partialVersion != _layout.Version)
        {
            _partialRun = runIndex;
            _partialCount = count;
            _partialVersion = _layout.Version;
            _partialText = run.Text[..count];
        }
        return _partialText;
    }
}
