using System.Text;

namespace Gleamworks.Engine;

/// <summary>
/// A text file that lines are appended to, kept under a size: past it the file becomes FILE.1 (replacing
/// an older one) and a new file starts. A file that cannot be written is given up on, once.
/// </summary>
public sealed class BoundedFile(string path, long maxBytes) : IDisposable
{
    private StreamWriter? _writer;

    public string Path { get; } = path;

    public bool Failed { get; private set; }

    /// <summary>Appends a line; false (and given up for good) if the file cannot be written.</summary>
    public bool WriteLine(string line)
    {
        if (Failed) return false;
        try
        {
            if (_writer is null)
            {
                if (File.Exists(Path) && new FileInfo(Path).Length > maxBytes) Rotate();
                _writer = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
            }
            _writer.WriteLine(line);
            _writer.Flush();
            if (_writer.BaseStream.Length > maxBytes)
            {
                _writer.Dispose();
                _writer = null;
                Rotate();
            }
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Failed = true;
            _writer?.Dispose();
            _writer = null;
            return false;
        }
    }

    private void Rotate() => File.Move(Path, Path + ".1", overwrite: true);

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
