namespace Vellorin.Engine.Graphics.Frames;

/// <summary>
/// Plays a recorded frame into a renderer, leaving out the pixels that later opaque drawing
/// paints over: a call whose every pixel one later opaque fill or opaque picture covers is not
/// made, and calls under opaque bands that span their clip from side to side (or top to bottom),
/// such as the world under a panel, get their clip cut down to what shows. Opaque drawing
/// replaces what is under it whatever that was, so the picture is the same pixel for pixel.
/// </summary>
public sealed class FrameReplay
{
    private PixelRect[] _bounds = new PixelRect[512];
    private PixelRect[] _cuts = new PixelRect[512];
    private PixelRect[] _clipAt = new PixelRect[512];
    private int[] _opaqueAfter = new int[512];
    private readonly List<(int Index, PixelRect Rect)> _opaque = new(64);
    private readonly Stack<PixelRect> _clips = new();
    private readonly Dictionary<(Texture, int, int, int, int), bool> _opaqueParts = new();

    /// <summary>Calls left out in the last frame played, for tests and measuring.</summary>
    public int Skipped { get; private set; }

    public void Play(FrameRecorder frame, IRenderer target)
    {
        var commands = frame.Commands;
        Measure(commands, frame.ScreenSize);
        Skipped = 0;
        // The cut clip in force, pushed inside the recorded clips; null while none is.
        PixelRect? cut = null;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip)
            {
                if (cut is not null)
                    target.PopClip();
                cut = null;
                if (c.Kind == DrawCommandKind.PushClip)
                    target.PushClip(c.Destination);
                else
                    target.PopClip();
                continue;
            }
            if (Hidden(i))
            {
                Skipped++;
                continue;
            }
            PixelRect? wanted = _cuts[i] == _clipAt[i] ? null : _cuts[i];
            if (cut != wanted)
            {
                if (cut is not null)
                    target.PopClip();
                if (wanted is { } w)
                    target.PushClip(w.ToRectF());
                cut = wanted;
            }
            c.Draw(target);
        }
        if (cut is not null)
            target.PopClip();
    }

    // Works out each call's pixels under its clip, the opaque ones, and each call's cut clip.
    private void Measure(ReadOnlySpan<DrawCommand> commands, System.Numerics.Vector2 size)
    {
        if (_bounds.Length < commands.Length)
        {
            _bounds = new PixelRect[commands.Length * 2];
            _cuts = new PixelRect[commands.Length * 2];
            _clipAt = new PixelRect[commands.Length * 2];
            _opaqueAfter = new int[commands.Length * 2];
        }
        _opaque.Clear();
        _clips.Clear();
        var clip = new PixelRect(0, 0, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawCommandKind.PushClip)
            {
                _clips.Push(clip);
                clip = clip.Intersect(PixelRect.Around(c.Destination));
            }
            else if (c.Kind == DrawCommandKind.PopClip)
            {
                if (_clips.Count > 0)
                    clip = _clips.Pop();
            }
            _clipAt[i] = clip;
            _opaqueAfter[i] = _opaque.Count;
            if (c.Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip)
            {
                _bounds[i] = default;
                continue;
            }
            _bounds[i] = Bounds(c, clip).Intersect(clip);
            var covered = Covered(c).Intersect(clip);
            if (!covered.IsEmpty)
                _opaque.Add((i, covered));
        }
        // Neighbouring calls mostly share their clip and the opaque calls after them, so their cut too.
        PixelRect lastClip = default, lastCut = default;
        int lastFirst = -1;
        for (int i = 0; i < commands.Length; i++)
        {
            int first = FirstOpaqueAfter(i);
            if (first != lastFirst || _clipAt[i] != lastClip)
            {
                lastFirst = first;
                lastClip = _clipAt[i];
                lastCut = Cut(lastClip, first);
            }
            _cuts[i] = lastCut;
        }
    }

    private bool IsOpaqueAt(int index)
    {
        int n = _opaqueAfter[index];
        return n < _opaque.Count && _opaque[n].Index == index;
    }

    private int FirstOpaqueAfter(int index) => IsOpaqueAt(index) ? _opaqueAfter[index] + 1 : _opaqueAfter[index];

    // The pixels a call paints over whole, whatever was under them; empty for anything see-through.
    private PixelRect Covered(in DrawCommand c)
    {
        // Whole alpha only: the window turns a colour into bytes its own way, and 0.999 may not make 255.
        if (!(c.Color.A >= 1f))
            return default;
        if (c.Kind == DrawCommandKind.Fill)
            return PixelRect.Inside(c.Destination);
        if (c.Kind != DrawCommandKind.Texture || c.Rotation != 0 || c.Texture is null)
            return default;
        // The source is rounded to whole texels as it is drawn.
        int sx = (int)MathF.Round(c.Source.X), sy = (int)MathF.Round(c.Source.Y);
        int sw = (int)MathF.Round(c.Source.Width), sh = (int)MathF.Round(c.Source.Height);
        var key = (c.Texture, sx, sy, sw, sh);
        if (!_opaqueParts.TryGetValue(key, out bool opaque))
        {
            opaque = c.Texture.Opacity?.Covers(sx, sy, sx + sw, sy + sh) ?? false;
            _opaqueParts[key] = opaque;
        }
        return opaque ? PixelRect.Inside(Normalised(c.Destination)) : default;
    }

    private static RectF Normalised(in RectF r) => new(MathF.Min(r.X, r.XMax), MathF.Min(r.Y, r.YMax), MathF.Abs(r.Width), MathF.Abs(r.Height));

    private static PixelRect Bounds(in DrawCommand c, in PixelRect clip)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.Text:
                // Text is not measured (that costs more than it saves): it may be anywhere in its clip.
                return clip;
            case DrawCommandKind.Texture when c.Rotation != 0:
                var d = c.Destination;
                float r = MathF.Sqrt(d.Width * d.Width + d.Height * d.Height) / 2 + 1;
                var centre = d.Center;
                return PixelRect.Around(new RectF(centre.X - r, centre.Y - r, 2 * r, 2 * r));
            default:
                return PixelRect.Around(c.Destination);
        }
    }

    // A call is hidden when nothing of it is left inside its cut clip, or one later opaque call covers it all.
    private bool Hidden(int index)
    {
        var bounds = _bounds[index].Intersect(_cuts[index]);
        if (bounds.IsEmpty)
            return true;
        for (int n = FirstOpaqueAfter(index); n < _opaque.Count; n++)
            if (_opaque[n].Rect.Contains(bounds))
                return true;
        return false;
    }

    // The clip less the bands that the opaque calls from the given one on paint over from edge to edge.
    private PixelRect Cut(PixelRect c, int firstOpaque)
    {
        bool changed = true;
        while (changed && !c.IsEmpty)
        {
            changed = false;
            for (int n = firstOpaque; n < _opaque.Count && !c.IsEmpty; n++)
            {
                var o = _opaque[n].Rect;
                if (o.X0 <= c.X0 && o.X1 >= c.X1)
                {
                    if (o.Y0 <= c.Y0 && o.Y1 > c.Y0)
                    {
                        c = c with { Y0 = Math.Min(o.Y1, c.Y1) };
                        changed = true;
                    }
                    else if (o.Y1 >= c.Y1 && o.Y0 < c.Y1)
                    {
                        c = c with { Y1 = Math.Max(o.Y0, c.Y0) };
                        changed = true;
                    }
                }
                else if (o.Y0 <= c.Y0 && o.Y1 >= c.Y1)
                {
                    if (o.X0 <= c.X0 && o.X1 > c.X0)
                    {
                        c = c with { X0 = Math.Min(o.X1, c.X1) };
                        changed = true;
                    }
                    else if (o.X1 >= c.X1 && o.X0 < c.X1)
                    {
                        c = c with { X1 = Math.Max(o.X0, c.X0) };
                        changed = true;
                    }
                }
            }
        }
        return c;
    }
}
