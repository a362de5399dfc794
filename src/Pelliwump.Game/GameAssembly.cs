namespace Pelliwump.Game; internal static class GameAssembly { }
