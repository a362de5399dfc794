namespace Pelliwump.Game.Records;

/// <summary>Which build of the game a run was recorded with: the game assembly's version id, which
/// every build whose code differs changes (a build of the same code gives the same id).</summary>
public static class BuildIdentity
{
    public static string Current { get; } = typeof(GameAssembly).Assembly.ManifestModule.ModuleVersionId.ToString("N");
}
