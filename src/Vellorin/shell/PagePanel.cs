using Vellorin.Engine.Scenes;

namespace Vellorin.Shell;

/// <summary>Marks a node as a page or popup, so a close button anywhere inside it closes all of it.</summary>
public sealed class PagePanel : Component;
