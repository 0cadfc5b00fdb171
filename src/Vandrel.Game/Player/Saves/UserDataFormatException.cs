namespace Vandrel.Game.Player.Saves;

/// <summary>A saved section whose shape is not the saved form; caught where the load decides the section failed.</summary>
internal sealed class UserDataFormatException : Exception
{
    public UserDataFormatException(string path, string problem)
        : base($"{path}: {problem}")
    {
        Path = path;
    }

    /// <summary>Where in the saved user data the problem is, as a JSON path.</summary>
    public string Path { get; }
}
