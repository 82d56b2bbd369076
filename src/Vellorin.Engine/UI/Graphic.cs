namespace Vellorin.Engine.UI;

/// <summary>An interface element that draws something: an image, a panel, a label.</summary>
public abstract class Graphic : UIComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplier a button or toggle sets to show its state (pressed, disabled).</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The colour to draw with: colour, state tint and the groups' alpha together.</summary>
    protected Color FinalColor(in UIDrawContext context)
    {
        var c = Color * StateTint;
        return c with { A = c.A * context.Alpha };
    }

    /// <summary>Draws the element; called in hierarchy order after the boxes are laid out.</summary>
    protected internal abstract void Draw(in UIDrawContext context);
}
