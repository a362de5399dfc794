/*
 * Checks what a player reads when the native window library cannot be loaded. The first test feeds
 * loader messages to NativeLibraryMessage.Describe and compares the whole text. The second copies
 * the built program without its runtimes folder, starts it as a separate process and reads its
 * error output and exit code.
 */
using System.Diagnostics;
using Pelliwump.Desktop.Hosting;
using Pelliwump.Desktop.Tests.Window;

namespace Pelliwump.Desktop.Tests.Hosting;

/// <summary>Without its native libraries the program says in one line what is missing.</summary>
public class NativeLibraryTests
{
    /// <summary>
    /// The two cases differ in what the loader failed to open. In the first, libraylib.so itself is
    /// not found at either path, so the file is missing. In the second, another name, libGL.so.1,
    /// follows the library's path, so the library is there but something it depends on is not.
    /// </summary>
    [Theory]
    [InlineData("Unable to load shared library 'raylib' or one of its dependencies. In order to help diagnose loading problems, consider using a tool like strace. If you're using glibc, consider setting the LD_DEBUG environment variable: \n/opt/p/runtimes/linux-x64/native/libraylib.so: cannot open shared object file: No such file or directory\n/opt/p/libraylib.so: cannot open shared object file: No such file or directory\n",
        "Pelliwump cannot start: the native library 'raylib' could not be loaded (libraylib.so (or raylib.dll, libraylib.dylib) is not beside the program); reinstall the game, or on Linux install the window, OpenGL and sound libraries (see README.md)")]
    [InlineData("Unable to load shared library 'raylib' or one of its dependencies. In order to help diagnose loading problems, consider using a tool like strace. If you're using glibc, consider setting the LD_DEBUG environment variable: \n/opt/p/runtimes/linux-x64/native/libraylib.so: libGL.so.1: cannot open shared object file: No such file or directory\n",
        "Pelliwump cannot start: the native library 'raylib' could not be loaded (it needs libGL.so.1, which is not installed); reinstall the game, or on Linux install the window, OpenGL and sound libraries (see README.md)")]
    public void The_message_names_the_missing_library(string systemMessage, string expected)
        => Assert.Equal(expected, NativeLibraryMessage.Describe(new DllNotFoundException(systemMessage)));

    [Fact]
    public void The_program_without_its_native_library_prints_one_line_and_exits()
    {
        string folder = Directory.CreateTempSubdirectory("pelliwump-nolib-").FullName;
        try
        {
            string built = Path.GetDirectoryName(WindowRun.ProgramDll())!;
            // EnumerateFiles without a search option lists the top folder only, which is what
            // leaves the subfolders out of the copy.
            foreach (string file in Directory.EnumerateFiles(built)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            // The copy lacks runtimes/, where the window library lives.
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            // The data folder lies inside the temporary one, so whatever the run writes there goes
            // away with it. One frame is asked for so that a program that did start would soon
            // end.
            foreach (string a in new[] { Path.Combine(folder, "Pelliwump.dll"), "--data-dir", Path.Combine(folder, "data"), "--frames", "1" })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            string stderr = p.StandardError.ReadToEnd();
            p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(60_000), "the program did not exit");
            Assert.Equal(1, p.ExitCode);
            // Dropping empty entries removes the piece after the final newline. Single then fails
            // on anything more than one line, such as a stack trace.
            string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("Pelliwump cannot start: the native library 'raylib' could not be loaded", line);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
