/*
 * Selects how TweenCore starts, renders and rewinds; Callback matches no case and only runs out
 * its time.
 */
namespace Vellorin.Engine.Tweening;

internal enum TweenKind
{
    Value,
    Shake,
    Sequence,
    Callback,
}
