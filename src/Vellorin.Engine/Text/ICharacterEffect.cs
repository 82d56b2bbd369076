using System.Numerics;

namespace Vellorin.Engine.Text;

/// <summary>Moves or fades single characters of a label at draw time (a wave, a rise-in).</summary>
public interface ICharacterEffect
{
    /// <param name="character">Index among the visible characters, from 0.</param>
    /// <param name="offset">Offset in canvas units, y up; starts at zero.</param>
    /// <param name="alpha">Alpha multiplier; starts at one.</param>
    void Apply(int character, ref Vector2 offset, ref float alpha);
}
