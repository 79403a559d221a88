namespace ZombieRails.Engine.Replays;

/// <summary>
/// Writes a replay as the run goes: the header at once, then frames and checks in blocks that reach
/// the disk at every check (once a second) or when a block grows large, so a crash keeps all but
/// the last second.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private const int BLOCK_BYTES = 32 << 10;

    private readonly FileStream _file;
    private readonly ByteSink _block = new();
    private readonly FrameCodec _codec = new();
    private bool _disposed;

    public ReplayWriter(string path, ReplayHeader header)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        _file.Write(ReplayStream.Magic);
        _file.WriteByte(ReplayStream.FORMAT);
        var sink = new ByteSink();
        header.Write(sink);
        ReplayStream.WriteBlock(_file, sink.Written);
        _file.Flush();
    }

    public long Length => _file.Length + _block.Length;

    public void Frame(in PlatformFrame frame, InputFrame input)
    {
        _codec.Write(_block, frame, input);
        if (_block.Length >= BLOCK_BYTES) Flush();
    }

    /// <summary>A checksum of the state the frames so far have left; the block goes to disk with it.</summary>
    public void Check(uint checksum)
    {
        _block.Byte(ReplayRecord.CHECK);
        _block.UInt32(checksum);
        Flush();
    }

    /// <summary>The end of a run that stopped cleanly: how many frames it had and the state they left.</summary>
    public void End(int frames, uint checksum)
    {
        _block.Byte(ReplayRecord.END);
        _block.Varint((ulong)Math.Max(0, frames));
        _block.UInt32(checksum);
        Flush();
    }

    public void Flush()
    {
        if (_block.Length > 0)
        {
            ReplayStream.WriteBlock(_file, _block.Written);
            _block.Clear();
        }
        _file.Flush();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try { Flush(); }
        finally { _file.Dispose(); }
    }
}
