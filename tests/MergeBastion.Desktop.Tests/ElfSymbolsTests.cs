/*
 * Checks ElfSymbols.TryRead on the bundled Linux raylib library and on files that are not whole
 * 64-bit ELF libraries, which are written to temporary files and deleted again.
 */
using System.Runtime.InteropServices;
using Bastion.Engine.Raylib.Input;

namespace MergeBastion.Desktop.Tests;

public sealed class ElfSymbolsTests
{
    private static string RaylibFile => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void Finds_internal_functions_at_the_offsets_the_loaded_library_has()
    {
        // On other systems the test returns early and counts as passed, since the library cannot
        // be loaded there.
        if (!OperatingSystem.IsLinux()) return;
        Span<ulong> at = stackalloc ulong[4];
        // A name that is not in the table does not fail the call: the result is still true and
        // that slot holds 0.
        Assert.True(ElfSymbols.TryRead(RaylibFile, ["IsMouseButtonDown", "IsMouseButtonPressed", "glfwSetMouseButtonCallback", "NoSuchSymbol"], at));
        Assert.All(at[..3].ToArray(), v => Assert.NotEqual(0UL, v));
        Assert.Equal(0UL, at[3]);

        // Two exported functions lie as far apart in memory as the table says.
        var library = NativeLibrary.Load(RaylibFile);
        var down = NativeLibrary.GetExport(library, "IsMouseButtonDown");
        var pressed = NativeLibrary.GetExport(library, "IsMouseButtonPressed");
        // Only the difference is compared, because the loader's base address is in both pointers
        // and cancels out.
        Assert.Equal((long)(at[1] - at[0]), (long)(pressed - down));
    }

    [Theory]
    [InlineData("not an ELF file at all")]
    [InlineData("\u007fELF")]                  // a header cut short
    [InlineData("\u007fELF\u0001\u0001\u0001")] // 32-bit
    public void Rejects_what_is_not_a_whole_64_bit_library(string content)
    {
        var path = Path.GetTempFileName();
        try
        {
            // Zeros fill the file up to 128 bytes, more than the 64-byte ELF64 header, so fields
            // after the given text read as zero instead of meeting the end of the file.
            var bytes = new byte[128];
            System.Text.Encoding.Latin1.GetBytes(content).CopyTo(bytes, 0);
            File.WriteAllBytes(path, bytes);
            Span<ulong> at = stackalloc ulong[1];
            Assert.False(ElfSymbols.TryRead(path, ["IsMouseButtonDown"], at));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Rejects_a_library_whose_sections_run_past_its_end()
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.GetTempFileName();
        try
        {
            var bytes = File.ReadAllBytes(RaylibFile);
            // The front half still starts with a valid header, so the refusal has to come from
            // checking offsets against the file's length.
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            Span<ulong> at = stackalloc ulong[1];
            Assert.False(ElfSymbols.TryRead(path, ["IsMouseButtonDown"], at));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
