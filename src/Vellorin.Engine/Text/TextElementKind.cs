/*
 * Tells what sort of content a parsed text element holds.
 */
namespace Vellorin.Engine.Text;

internal enum TextElementKind : byte
{
    Text,
    Space,
    NewLine,
    Sprite,
}
