using System.Globalization;

namespace Pelliwump.Game.Texts;

/// <summary>The texts of the Custom page, where the player's own maps are listed and opened, in
/// English and Chinese ({0} a map's name or the folder's path). Every Chinese character must be in
/// the shipped Chinese font subset.</summary>
public static class CustomTexts
{
    /// <summary>The pause window's button to the page, and the page's heading.</summary>
    public static readonly TextPair Custom = new("Custom", "自定义");
    public static readonly TextPair Heading = new("Custom levels", "自定义关卡");
    public static readonly TextPair FolderIs = new("Maps from: {0}", "地图文件夹：{0}");
    public static readonly TextPair PutMapsHere = new(
        "Put your maps (.tmj files, see levels/README.md) in this folder: {0}",
        "把你的地图（.tmj 文件，见 levels/README.md）放进这个文件夹：{0}");
    public static readonly TextPair NoFolder = new("This game has no levels folder of its own.", "本游戏没有自己的关卡文件夹。");
    public static readonly TextPair Unreadable = new("The folder could not be read: {0}", "无法读取文件夹：{0}");
    public static readonly TextPair LeftOut = new(
        "Only the first 200 maps are listed; {0} more are in the folder.",
        "只列出前 200 张地图，文件夹里还有 {0} 张。");
    /// <summary>{0} the map's name, {1} the loader's own line (file, object, problem).</summary>
    public static readonly TextPair CouldNotOpen = new("\"{0}\" could not be opened: {1}", "无法打开“{0}”：{1}");
    /// <summary>The finish card's heading: {0} the map's name.</summary>
    public static readonly TextPair Cleared = new("{0} cleared", "{0} 通过");
    /// <summary>The level caption in the pause window: {0} the map's name, {1} the difficulty.</summary>
    public static readonly TextPair Caption = new("Custom: {0} {1}", "自定义：{0} {1}");

    public static string Format(TextPair text, int lang, string value)
        => string.Format(CultureInfo.InvariantCulture, text.For(lang), value);

    public static string Format(TextPair text, int lang, string first, string second)
        => string.Format(CultureInfo.InvariantCulture, text.For(lang), first, second);
}
