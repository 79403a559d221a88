namespace ZombieRails.Engine.Replays;

/// <summary>Reads a replay written by <see cref="ReplayWriter"/>: the header on opening, then one record at a time.</summary>
public sealed class ReplayReader : IDisposable
{
    private readonly FileStream _file;
    private readonly FrameCodec _codec = new();
    private ByteSource? _block;
    private bool _finished;
    private ReplayRecord? _ended;

    public ReplayHeader Header { get; }

    private ReplayReader(FileStream file, ReplayHeader header)
    {
        _file = file;
        Header = header;
    }

    /// <summary>Opens a replay and reads its header; a file that is not one, or not whole up to its first frame, throws <see cref="ReplayFormatException"/>.</summary>
    public static ReplayReader Open(string path)
    {
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        try
        {
            var magic = new byte[ReplayStream.Magic.Length + 1];
            if (file.ReadAtLeast(magic, magic.Length, throwOnEndOfStream: false) < magic.Length
                || !magic.AsSpan(0, ReplayStream.Magic.Length).SequenceEqual(ReplayStream.Magic))
                throw new ReplayFormatException("it is not a ZombieRails replay");
            if (magic[^1] != ReplayStream.FORMAT)
                throw new ReplayFormatException($"it is in replay format {magic[^1]}; this build reads format {ReplayStream.FORMAT}");
            var block = ReplayStream.ReadBlock(file) ?? throw new ReplayFormatException("its header is broken");
            var source = new ByteSource(block);
            var header = ReplayHeader.Read(source);
            if (!source.AtEnd) throw new ReplayFormatException("its header is broken");
            return new ReplayReader(file, header);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The next record. A frame fills <paramref name="frame"/> and <paramref name="input"/>; after
    /// the end mark, or where the file stops or is damaged, every call returns End or Cut.
    /// </summary>
    public ReplayRecord Next(ref PlatformFrame frame, InputFrame input)
    {
        while (!_finished)
        {
            if (_block == null || _block.AtEnd)
            {
                var bytes = ReplayStream.ReadBlock(_file);
                if (bytes == null) break;
                _block = new ByteSource(bytes);
                continue;
            }
            try
            {
                var tag = _block.Byte();
                switch (tag)
                {
                    case < FrameCodec.FIRST_MARK:
                        _codec.Read(_block, tag, ref frame, input);
                        return new ReplayRecord(ReplayRecordKind.Frame);
                    case ReplayRecord.CHECK:
                        return new ReplayRecord(ReplayRecordKind.Check, _block.UInt32());
                    case ReplayRecord.END:
                        var frames = _block.Count(int.MaxValue);
                        _ended = new ReplayRecord(ReplayRecordKind.End, _block.UInt32(), frames);
                        _finished = true;
                        return _ended.Value;
                    default:
                        throw new ReplayFormatException($"unknown record {tag}");
                }
            }
            catch (ReplayFormatException)
            {
                // A block that unpacked but does not read is damage too: play what came before it.
                break;
            }
        }
        _finished = true;
        return _ended ?? new ReplayRecord(ReplayRecordKind.Cut);
    }

    public void Dispose() => _file.Dispose();
}
