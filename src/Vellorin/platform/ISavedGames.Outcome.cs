namespace Vellorin.Platform;

public partial interface ISavedGames
{
    /// <summary>A value, or the service's error text saying why there is none.</summary>
    public sealed record Outcome<T>(T? Value, string Error)
    {
        public bool Succeeded => Error.Length == 0 && Value is not null;

        public static Outcome<T> Success(T value) => new(value, "");

        public static Outcome<T> Failure(string error) => new(default, error.Length == 0 ? "unknown error" : error);
    }
}
