namespace Corners.Game;

/// <summary>The save file could not be decoded into a <see cref="DataToSave"/>; the message says why.</summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string message) : base(message) { }

    public SaveFileException(string message, Exception inner) : base(message, inner) { }
}
