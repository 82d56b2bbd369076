/*
 * Spawn makes a core Active, Kill marks it Killed, and Compact returns it to Pooled.
 */
namespace Vellorin.Engine.Tweening;

internal enum TweenStatus
{
    Pooled,
    Active,
    Killed,
}
