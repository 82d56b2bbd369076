using Vellorin.Engine.UI;

namespace Vellorin.Engine.Input;

/// <summary>A widget the player can press, where it is on screen (pixels, y down), and whether a press at its centre reaches it.</summary>
public readonly record struct WidgetOnScreen(Selectable Widget, RectF Rect, bool Reachable);
