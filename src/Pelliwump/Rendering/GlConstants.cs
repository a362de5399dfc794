namespace Pelliwump.Desktop.Rendering;

/// <summary>The few OpenGL enum values raylib's custom blend mode takes as plain integers.</summary>
internal static class GlConstants
{
    public const int Zero = 0;
    public const int One = 1;
    public const int SrcColor = 0x0300;
    public const int SrcAlpha = 0x0302;
    public const int OneMinusSrcAlpha = 0x0303;
    public const int DstColor = 0x0306;
    public const int FuncAdd = 0x8006;
}
