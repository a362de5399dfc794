// The engine and raylib both name a Color; the desktop program spells out which one it means.
global using RlColor = Raylib_cs.Color;
global using GameColor = Pelliwump.Platform.Color;
