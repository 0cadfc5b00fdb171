namespace Vandrel.Game.Core.Review;

/// <summary>A store review request in flight: done once the store answers, with an error code name or a result.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    /// <summary>The name of the store's error code, or none on success.</summary>
    public string? Error { get; private set; }

    /// <summary>What a successful flow request hands to the launch.</summary>
    public object? Result { get; private set; }

    public static ReviewOperation Failed(string error) => new() { IsDone = true, Error = error };

    public void Complete(object? result)
    {
        Result = result;
        IsDone = true;
    }

    public void Fail(string error)
    {
        Error = error;
        IsDone = true;
    }
}
