namespace Tabaq.Engine;

/// <summary>
/// Turns a host's uneven frame times into whole game steps of fixed length: as many steps as the
/// real time that passed asks for, at most <see cref="MaxStepsPerFrame"/> in one frame. Time
/// beyond that is dropped, so a machine too slow for real time plays slower instead of falling
/// further behind with every frame.
/// </summary>
public sealed class FixedStepClock
{
    // A frame time that is a whole number of steps in decimal is not one in binary; never lose a step to that.
    private const double Tolerance = 1e-6;

    private double owed;

    /// <summary>A clock of steps of <paramref name="stepSeconds"/>, at most <paramref name="maxStepsPerFrame"/> per frame.</summary>
    public FixedStepClock(float stepSeconds = 1f / 60f, int maxStepsPerFrame = 4)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepSeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxStepsPerFrame);
        StepSeconds = stepSeconds;
        MaxStepsPerFrame = maxStepsPerFrame;
    }

    /// <summary>Length of one step, in seconds.</summary>
    public float StepSeconds { get; }

    /// <summary>The most steps one frame may take.</summary>
    public int MaxStepsPerFrame { get; }

    /// <summary>Real time passed that no step has taken yet, in seconds (less than one step after a frame within the cap).</summary>
    public double Owed => owed;

    /// <summary>Adds a frame's real time (seconds; negative, infinite or not a number counts as none) and returns how many steps to run now.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (elapsedSeconds > 0 && double.IsFinite(elapsedSeconds))
        {
            owed += elapsedSeconds;
        }

        var steps = (int)Math.Min(MaxStepsPerFrame, Math.Floor((owed / StepSeconds) + Tolerance));
        owed = Math.Max(0, owed - (steps * (double)StepSeconds));
        if (steps == MaxStepsPerFrame && owed >= StepSeconds)
        {
            owed = 0;
        }

        return steps;
    }
}
