namespace Vellorin.Simulation;

/// <summary>How well the simulated player judges chat lines.</summary>
public enum SimulatedPlayer
{
    /// <summary>Judges every line right, the moment its buttons show.</summary>
    Perfect,

    /// <summary>Right about seven times in ten, wrong about two, lets the rest scroll by; presses 0.4 to 0.9 s after a line comes up.</summary>
    Average,

    /// <summary>Never touches the chat.</summary>
    Idle,

    /// <summary>Reads like a person: presses 0.6 to 1.5 s after a line comes up, right about 85 times in 100, and falls behind when the chat runs fast.</summary>
    Human,
}
