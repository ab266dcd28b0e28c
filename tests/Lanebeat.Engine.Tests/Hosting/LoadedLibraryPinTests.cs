/*
 * Gives MappedLibraries made-up lines in the format of /proc/self/maps and compares the paths it
 * returns.
 */
using Lanebeat.Engine.Hosting;

namespace Lanebeat.Engine.Tests.Hosting;

public sealed class LoadedLibraryPinTests
{
    [Fact]
    public void The_shared_libraries_of_a_maps_file_are_named_once_each_whatever_their_version_suffix()
    {
        var maps = new[]
        {
            "7f0a00000000-7f0a00021000 r--p 00000000 08:01 1234   /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so",
            "7f0a00021000-7f0a00900000 r-xp 00021000 08:01 1234   /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so",
            "7f0b00000000-7f0b00010000 r--p 00000000 08:01 99     /usr/lib/x86_64-linux-gnu/libGLX_mesa.so.0.0.0",
            "7f0c00000000-7f0c00001000 rw-p 00000000 00:00 0      [heap]",
            "7f0d00000000-7f0d00001000 r--p 00000000 08:01 77     /usr/share/dotnet/shared/Microsoft.NETCore.App/10.0.12/System.Private.CoreLib.dll",
            "7f0e00000000-7f0e00001000 rw-p 00000000 00:00 0 ",
            "7f0f00000000-7f0f00001000 r--p 00000000 08:01 55     /tmp/.glXXXXXX (deleted)",
        };

        // The swrast library is mapped twice but named once, and libGLX_mesa counts despite its
        // version suffix. The heap, the .dll, the mapping without a name and the deleted temporary
        // file are left out.
        Assert.Equal(new[] { "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", "/usr/lib/x86_64-linux-gnu/libGLX_mesa.so.0.0.0" },
            LoadedLibraryPin.MappedLibraries(maps));
    }
}
