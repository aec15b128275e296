namespace Tabaq.Engine;

/// <summary>A data folder that takes files but no lock: playing there could not keep a second copy out.</summary>
public sealed class DataFolderLockException : IOException
{
    public DataFolderLockException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
