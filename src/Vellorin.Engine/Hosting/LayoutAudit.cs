using System.Text.RegularExpressions;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Engine.Hosting;

/// <summary>One thing a player would see wrong on the screen as it stands.</summary>
public sealed record LayoutProblem(string Path, string What)
{
    public override string ToString() => $"{Path}: {What}";
}

/// <summary>
/// Looks over every shown interface element for text that does not fit its box, runs off the
/// screen or is shrunk below a readable size, and for labels and buttons that cover their siblings.
/// It measures with the fonts given, so with the real faces it sees what the window will draw.
/// It also reads the text: a word broken between two lines and a word glued to a number.
/// </summary>
public static partial class LayoutAudit
{
    // Rounding of the measurer and the shrink search; less than a pixel on any screen.
    private const float Slack = 1.5f;

    /// <param name="minTextSize">The smallest text size, in canvas units, that still reads.</param>
    public static List<LayoutProblem> Check(Scene scene, IFontMeasurer fonts, float minTextSize)
    {
        var problems = new List<LayoutProblem>();
        foreach (var canvas in scene.FindAll<Canvas>())
        {
            if (!canvas.IsActiveAndEnabled || canvas.Node.Parent?.GetComponentInParent<Canvas>() != null)
                continue;
            var screen = new RectF(0, 0, canvas.Size.X, canvas.Size.Y);
            Walk(canvas.Node, 1, clipped: false, screen, fonts, minTextSize, problems);
        }
        return problems;
    }

    private static void Walk(Node node, float alpha, bool clipped, in RectF screen, IFontMeasurer fonts, float minTextSize, List<LayoutProblem> problems)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            alpha *= group.Alpha;
        if (alpha <= 0)
            return;

        if (node.GetComponent<Label>() is { } label && Shows(label, alpha))
            CheckLabel(label, clipped, screen, fonts, minTextSize, problems);

        clipped |= node.GetComponent<ScrollList>() is { IsActiveAndEnabled: true, Clip: true };
        CheckSiblings(node, alpha, fonts, problems);
        foreach (var child in node.Children)
            Walk(child, alpha, clipped, screen, fonts, minTextSize, problems);
    }

    private static bool Shows(Label label, float alpha) =>
        label.IsActiveAndEnabled && label.Color.A * alpha > 0.05f && label.MaxVisibleCharacters != 0
        && !string.IsNullOrWhiteSpace(label.Text);

    private static void CheckLabel(Label label, bool clipped, in RectF screen, IFontMeasurer fonts, float minTextSize, List<LayoutProblem> problems)
    {
        if (!label.EnsureLayout(fonts))
            return;
        var box = label.RectTransform.Size;
        var needs = label.Layout.PreferredSize;
        string path = label.Node.Path;
        if (needs.X > box.X + Slack || needs.Y > box.Y + Slack)
            problems.Add(new(path, $"\"{Short(label.Text)}\" needs {needs.X:0}x{needs.Y:0} but its box is {box.X:0}x{box.Y:0}"));
        if (label.Layout.BrokenWords > 0)
            problems.Add(new(path, $"\"{Short(label.Text)}\" breaks a word inside to fit its box"));
        if (WordOnNumber().Match(Plain(label.Text)) is { Success: true } glued)
            problems.Add(new(path, $"\"{Short(label.Text)}\" runs a word into its number (\"{glued.Value}\")"));

        // Only words and figures must read; a small sign beside them (the "+" of a gain) may be smaller.
        float scale = label.RectTransform.WorldScale.Y;
        float smallest = float.MaxValue;
        foreach (var run in label.Layout.Runs)
            if (run.Text.Any(char.IsLetterOrDigit))
                smallest = Math.Min(smallest, run.Size * scale);
        if (smallest < minTextSize - 0.01f)
            problems.Add(new(path, $"\"{Short(label.Text)}\" is drawn at size {smallest:0.#}, below the readable {minTextSize:0.#}"));

        // Lines scrolled out of a list are meant to be cut; everything else must stay on the screen.
        if (!clipped && InkRect(label, fonts) is { } ink
            && (ink.X < screen.X - Slack || ink.Y < screen.Y - Slack || ink.XMax > screen.XMax + Slack || ink.YMax > screen.YMax + Slack))
            problems.Add(new(path, $"\"{Short(label.Text)}\" runs off the screen"));
    }

    // Labels and buttons among one parent's children may not cover each other; labels count
    // by the text they draw, not by their box, which is often wider.
    private static void CheckSiblings(Node parent, float alpha, IFontMeasurer fonts, List<LayoutProblem> problems)
    {
        List<(Node Node, RectF Rect)>? shown = null;
        foreach (var child in parent.Children)
        {
            if (!child.ActiveInHierarchy || child.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: <= 0 })
                continue;
            RectF? rect = null;
            if (child.GetComponent<Button>() is { IsActiveAndEnabled: true } && child.Rect != null)
                rect = child.Rect.WorldRect;
            else if (IsTextPanel(child, alpha, fonts))
                rect = child.Rect!.WorldRect;
            else if (child.GetComponent<Label>() is { } label && Shows(label, alpha) && label.EnsureLayout(fonts))
                rect = InkRect(label, fonts);
            if (rect is not { Width: > 0, Height: > 0 } r)
                continue;
            shown ??= new();
            foreach (var (other, otherRect) in shown)
            {
                // A button laid wholly over an earlier one hides it: one is seen, nothing clashes.
                if (child.GetComponent<Button>() != null && Contains(r, otherRect))
                    continue;
                // An overlay hides what it lies wholly on, and a badge is meant to sit on its button.
                if (IsPanel(child) && (Contains(r, otherRect) || other.GetComponent<Button>() != null))
                    continue;
                float w = Math.Min(r.XMax, otherRect.XMax) - Math.Max(r.X, otherRect.X);
                float h = Math.Min(r.YMax, otherRect.YMax) - Math.Max(r.Y, otherRect.Y);
                // Text drawn after a panel reads on it, unless it runs across the panel's edge.
                if (IsPanel(other) && !IsPanel(child))
                {
                    if (w > Slack * 2 && h > Slack * 2 && !Contains(otherRect, r))
                        problems.Add(new(child.Path, $"runs across the edge of {other.Name}"));
                    continue;
                }
                if (w > Slack * 2 && h > Slack * 2)
                    problems.Add(new(child.Path, $"covers its sibling {other.Name} by {w:0}x{h:0}"));
                else if (h > Slack * 2 && w > -TouchingGap && Touching(other, otherRect, child, r))
                    problems.Add(new(child.Path, $"touches {other.Name}: caption and number read as one word"));
            }
            shown.Add((child, r));
        }
    }

    // Closer than this, a caption and the number after it read as one word.
    private const float TouchingGap = 12;

    // A label ending in a letter beside one starting with a figure, in either order left to right.
    private static bool Touching(Node a, in RectF ra, Node b, in RectF rb)
    {
        var (left, right) = ra.X <= rb.X ? (a, b) : (b, a);
        string l = Plain(left.GetComponent<Label>()?.Text ?? "").TrimEnd(), r = Plain(right.GetComponent<Label>()?.Text ?? "").TrimStart();
        return l.Length > 0 && r.Length > 0 && char.IsLetter(l[^1]) && char.IsDigit(r[0]);
    }

    // A pill or badge: a shown picture that carries its own text, so it hides what it lies on.
    private static bool IsTextPanel(Node node, float alpha, IFontMeasurer fonts) =>
        node.Rect != null && node.GetComponent<Image>() is { IsActiveAndEnabled: true } image && image.Color.A * alpha > 0.5f
        && node.GetComponent<Label>() == null
        && node.Children.Any(c => c.ActiveInHierarchy && c.GetComponent<Label>() is { } l && Shows(l, alpha));

    private static bool IsPanel(Node node) => node.GetComponent<Button>() == null && node.GetComponent<Label>() == null;

    private static string Plain(string text) => TagPattern().Replace(text, "");

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex TagPattern();

    // A capitalised word straight before its figure: "Money1944". Units such as "x2" or "4K" are
    // shorter, and names such as "pixel_fox42" are not capitalised words.
    [GeneratedRegex(@"(?<![\p{L}\d_])\p{Lu}\p{Ll}{2,}\d+(?![\p{L}\d_])")]
    private static partial Regex WordOnNumber();

    /// <summary>The area the label's text and pictures cover, in canvas units (y up); null when it draws nothing.</summary>
    public static RectF? InkRect(Label label, IFontMeasurer fonts)
    {
        var rect = label.RectTransform;
        var world = rect.WorldRect;
        var scale = rect.WorldScale;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        void Add(float x, float y, float w, float h)
        {
            left = Math.Min(left, x);
            top = Math.Min(top, y);
            right = Math.Max(right, x + w);
            bottom = Math.Max(bottom, y + h);
        }
        foreach (var run in label.Layout.Runs)
            if (run.Text.Trim().Length > 0)
                Add(run.Position.X, run.Position.Y, run.Width, fonts.LineHeight(run.Size));
        foreach (var sprite in label.Layout.Sprites)
            Add(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height);
        if (left > right)
            return null;
        // Layout positions run down from the box's top left; canvas units run up.
        return new RectF(world.X + left * scale.X, world.YMax - bottom * scale.Y, (right - left) * scale.X, (bottom - top) * scale.Y);
    }

    private static bool Contains(in RectF outer, in RectF inner) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static string Short(string text)
    {
        string plain = text.ReplaceLineEndings(" ");
        return plain.Length <= 40 ? plain : plain[..37] + "...";
    }
}
