using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Pelliwump.Game.Tests")]

namespace Pelliwump.Game; public static class GameAssembly { }
