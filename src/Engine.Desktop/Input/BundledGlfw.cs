using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// Functions of the GLFW that raylib links into itself. raylib does not export them, but its
/// library keeps its full ELF symbol table, so a function is found there and placed by the
/// distance between two of raylib's exported functions and their own entries, which also proves
/// the table belongs to the library that is loaded.
/// </summary>
static class BundledGlfw
{
    const uint SymbolTableSection = 2;
    const int SymbolSize = 24;
    const int FunctionType = 2;
    const ulong Ambiguous = 0;
    static readonly string[] anchors = { "InitWindow", "CloseWindow" };

    /// <summary>The address of a GLFW function inside the loaded raylib; false with the reason when it cannot be found safely.</summary>
    public static bool TryFind(string function, out nint address, out string error)
    {
        address = 0;
        if (!OperatingSystem.IsLinux()) return Fail("raylib's symbol table is read on Linux only", out error);
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
            return Fail("raylib is not loaded", out error);
        var exported = new nint[anchors.Length];
        for (int i = 0; i < anchors.Length; i++)
            if (!NativeLibrary.TryGetExport(library, anchors[i], out exported[i])) return Fail("raylib exports no " + anchors[i], out error);
        var path = MappedFile(exported[0]);
        if (path is null) return Fail("raylib's file is not in the process's memory map", out error);
        Dictionary<string, ulong> functions;
        try { functions = Functions(File.ReadAllBytes(path), [.. anchors, function]); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            return Fail("the symbol table of " + path + " cannot be read: " + e.Message, out error);
        }
        if (!functions.TryGetValue(anchors[0], out ulong anchorOffset) || anchorOffset == Ambiguous) return Fail(path + " has no symbol table", out error);
        nint loadBase = exported[0] - (nint)anchorOffset;
        for (int i = 1; i < anchors.Length; i++)
            if (!functions.TryGetValue(anchors[i], out ulong offset) || offset == Ambiguous || loadBase + (nint)offset != exported[i])
                return Fail("the symbol table of " + path + " does not match the loaded raylib", out error);
        if (!functions.TryGetValue(function, out ulong target) || target == Ambiguous) return Fail(path + " has no " + function, out error);
        address = loadBase + (nint)target;
        error = "";
        return true;
    }

    static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    static string? MappedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            ulong start = Convert.ToUInt64(range[0], 16), end = Convert.ToUInt64(range[1], 16);
            if ((ulong)address >= start && (ulong)address < end) return fields[5].Trim();
        }
        return null;
    }

    /// <summary>The named functions of an ELF64 little-endian file's symbol table, with their offsets from the load base.</summary>
    static Dictionary<string, ulong> Functions(byte[] elf, string[] wanted)
    {
        var wantedNames = wanted.Select(Encoding.ASCII.GetBytes).ToArray();
        var span = elf.AsSpan();
        if (elf.Length < 64 || BinaryPrimitives.ReadUInt32BigEndian(span) != 0x7F454C46 || elf[4] != 2 || elf[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        var functions = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int s = 0; s < sectionCount; s++)
        {
            var section = span.Slice(sectionsAt + s * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection) continue;
            var symbols = span.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
            var names = span[sectionsAt..].Slice((int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]) * sectionSize, sectionSize);
            var strings = span.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(names[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(names[32..]));
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if ((symbol[4] & 0xF) != FunctionType || value == 0) continue;
                var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                int length = name.IndexOf((byte)0);
                if (length <= 0) continue;
                int w = 0;
                while (w < wantedNames.Length && !name[..length].SequenceEqual(wantedNames[w])) w++;
                if (w == wantedNames.Length) continue;
                // a name two files define privately is no one function: it is left out
                var key = wanted[w];
                if (functions.TryGetValue(key, out ulong seen) && seen != value) functions[key] = Ambiguous;
                else functions[key] = value;
            }
        }
        return functions;
    }
}
