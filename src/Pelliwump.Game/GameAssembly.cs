namespace Pelliwump.Game; public static class GameAssembly { }
