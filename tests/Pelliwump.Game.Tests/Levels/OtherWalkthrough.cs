using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>Plays one of the game's levels with a walkthrough other than its own: the wrong
/// approaches a player might try, which must get nowhere.</summary>
internal static class OtherWalkthrough
{
    public static LevelRunResult Play(string level, int difficulty, string walk)
    {
        string folder = Directory.CreateTempSubdirectory("other-walk").FullName;
        try
        {
            File.Copy(Path.Combine(AppContext.BaseDirectory, "levels", level + ".tmj"), Path.Combine(folder, level + ".tmj"));
            File.WriteAllText(Path.Combine(folder, level + ".walk"), walk + "\n");
            return new LevelRunner(folder).Run(level, difficulty);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
