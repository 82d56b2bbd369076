namespace Vellorin.Desktop.Graphics;

/// <summary>The font files text is drawn with; <see cref="Bold"/> is null when only a regular face exists.</summary>
public sealed record FontFiles(string Regular, string? Bold);
