namespace Storeys.Engine;

/// <summary>
/// The folder where the game keeps its persistent files (the preference database, the save file,
/// the local copy of remote values). By default it is the per-user data folder; tests and the
/// <c>--data-dir</c> option of the executable choose one explicitly.
/// </summary>
public sealed class DataFolder
{
    /// <summary>Name of the game's folder inside the per-user data folder.</summary>
    public const string AppFolderName = "Storeys";

    private DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
    }

    /// <summary>Full path of the folder; it exists once the object is made.</summary>
    public string Path { get; }

    /// <summary>Uses the given folder, creating it when it does not exist.</summary>
    public static DataFolder At(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A data folder path is required.", nameof(path));
        return new DataFolder(path);
    }

    /// <summary>
    /// The per-user data folder: $XDG_DATA_HOME/Storeys, else ~/.local/share/Storeys on Linux;
    /// the platform's local application data folder elsewhere.
    /// </summary>
    public static DataFolder Default() => new(DefaultPath());

    /// <summary>Path that <see cref="Default"/> would use, without creating it.</summary>
    public static string DefaultPath()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // The XDG rules say a relative value is invalid and must be ignored.
            if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            {
                return System.IO.Path.Combine(xdg, AppFolderName);
            }

            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
        }

        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return System.IO.Path.Combine(local, AppFolderName);
    }

    /// <summary>
    /// Full path of a file directly inside the folder. Only plain file names are accepted, so a
    /// name can never reach outside the folder.
    /// </summary>
    public string GetFilePath(string fileName)
    {
        if (string.IsNullOrEmpty(fileName)
            || fileName is "." or ".."
            || fileName.IndexOfAny(new[] { '/', '\\', '\0' }) >= 0
            || System.IO.Path.IsPathRooted(fileName))
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        }

        return System.IO.Path.Combine(Path, fileName);
    }

    /// <inheritdoc />
    public override string ToString() => Path;
}
