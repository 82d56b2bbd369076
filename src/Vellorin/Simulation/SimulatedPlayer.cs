namespace Vellorin.Simulation;

/// <summary>How well the simulated player judges chat lines.</summary>
public enum SimulatedPlayer
{
    /// <summary>Judges every line right.</summary>
    Perfect,

    /// <summary>Right about seven times in ten, wrong about two, lets the rest scroll by.</summary>
    Average,

    /// <summary>Never touches the chat.</summary>
    Idle,
}
