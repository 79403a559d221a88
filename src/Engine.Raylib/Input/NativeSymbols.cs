using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace ZombieRails.Engine.Raylib.Input;

/// <summary>
/// Finds functions that the native raylib library carries but does not export (its own GLFW),
/// through the library file's ELF symbol table. An address is handed out only when the table is
/// proven to describe the loaded image: an exported function must sit exactly where the table
/// says. Linux only; elsewhere, or with a stripped library, nothing is found.
/// </summary>
internal static unsafe class NativeSymbols
{
    private const string CHECK_SYMBOL = "InitWindow";
    private const uint SHT_SYMTAB = 2;

    /// <summary>The addresses of the named local functions, or null when any is missing or cannot be trusted.</summary>
    public static Dictionary<string, nint>? Find(params string[] names)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return null;
        try
        {
            if (!NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, CHECK_SYMBOL, out var exported)
                || dladdr(exported, out var info) == 0 || info.FileName == 0)
                return null;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path == null || !File.Exists(path)) return null;
            var wanted = new HashSet<string>(names) { CHECK_SYMBOL };
            var values = ReadSymbols(File.ReadAllBytes(path), wanted);
            if (!values.TryGetValue(CHECK_SYMBOL, out var checkValue) || info.BaseAddress + checkValue != exported) return null;
            var found = new Dictionary<string, nint>();
            foreach (var name in names)
            {
                if (!values.TryGetValue(name, out var value) || value == 0) return null;
                found[name] = info.BaseAddress + value;
            }
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException
            or EntryPointNotFoundException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Symbol values (addresses relative to the load base) of the wanted names in a 64-bit little-endian ELF file.</summary>
    internal static Dictionary<string, nint> ReadSymbols(ReadOnlySpan<byte> elf, IReadOnlySet<string> wanted)
    {
        var result = new Dictionary<string, nint>();
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F'
            || elf[4] != 2 || elf[5] != 1)
            return result;
        var sectionTable = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = elf.Slice(sectionTable + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SHT_SYMTAB) continue;
            var offset = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]));
            var size = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var entry = Math.Max(24, checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..])));
            var strings = elf.Slice(sectionTable + link * sectionSize, sectionSize);
            var stringsOffset = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]));
            var stringsSize = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            var names = elf.Slice(stringsOffset, stringsSize);
            var symbols = elf.Slice(offset, size);
            for (var s = 0; s + entry <= symbols.Length; s += entry)
            {
                var symbol = symbols.Slice(s, entry);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt <= 0 || nameAt >= names.Length) continue;
                var rest = names[nameAt..];
                var name = System.Text.Encoding.ASCII.GetString(rest[..Math.Max(0, rest.IndexOf((byte)0))]);
                if (wanted.Contains(name)) result[name] = (nint)BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return result;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint BaseAddress;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out DlInfo info);
}
