namespace Vellorin.Engine.Text;

/// <summary>Where the block of lines sits from top to bottom of the text box.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
