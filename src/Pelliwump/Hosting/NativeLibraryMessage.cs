using System.Text.RegularExpressions;

namespace Pelliwump.Desktop.Hosting;

/// <summary>
/// The one line the program prints when a native library it needs (the window and sound library,
/// or something that library needs) cannot be loaded, instead of a stack trace: which library,
/// and, when the system said so, which of its own dependencies is missing.
/// </summary>
public static partial class NativeLibraryMessage
{
    public static string Describe(DllNotFoundException ex)
    {
        string message = ex.Message;
        string library = LibraryName().Match(message) is { Success: true } m ? m.Groups[1].Value : "a native library";
        // "…/libraylib.so: libGL.so.1: cannot open shared object file": the library is there, a dependency is not.
        var dependency = MissingDependency().Match(message);
        string detail = dependency.Success
            ? $"it needs {dependency.Groups[1].Value}, which is not installed"
            : $"lib{library}.so (or {library}.dll, lib{library}.dylib) is not beside the program";
        string what = library == "a native library" ? library : $"the native library '{library}'";
        return $"Pelliwump cannot start: {what} could not be loaded ({detail}); reinstall the game, "
            + "or on Linux install the window, OpenGL and sound libraries (see README.md)";
    }

    [GeneratedRegex("shared library '([^']+)'")]
    private static partial Regex LibraryName();

    [GeneratedRegex(@"\S+: (\S+): cannot open shared object file")]
    private static partial Regex MissingDependency();
}
