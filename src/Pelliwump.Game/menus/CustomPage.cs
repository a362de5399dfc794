using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The Custom page: the player's own maps from the levels folder in the data folder, one button
/// each, read afresh every time the page opens. A line names the folder (or says where to put maps
/// when there are none), a note counts the maps left out past the first 200, and a message line
/// shows why a map could not be opened, the loader's own line inside the player's language.
/// Buttons are made as the list first needs them and reused after.
/// </summary>
public sealed class CustomPage : Component
{
    /// <summary>The page's window, its list, the texts and the back button (scene).</summary>
    public Window window = null!;
    public ScrollList list = null!;
    public GridLayout grid = null!;
    public TextLabel folderLine = null!;
    public TextLabel messageLine = null!;
    public TextLabel noteLine = null!;
    public TextLabel difficultyLine = null!;
    public Button back = null!;

    /// <summary>Longest loader message shown on the page, in characters.</summary>
    public const int MessageLength = 180;

    private readonly List<Button> buttons = new();
    private CustomListing? listing;
    private (string Title, string Why)? failure;

    /// <summary>The maps listed when the page last opened; for the tests.</summary>
    internal IReadOnlyList<CustomMap> Maps => listing?.Maps ?? Array.Empty<CustomMap>();

    /// <summary>The buttons of the listed maps, in list order; for the tests.</summary>
    internal IReadOnlyList<Button> MapButtons => buttons.Take(Maps.Count).ToList();

    protected override void Start()
    {
        if (UIManager.Instance is { } ui) ui.MenuRefresh += writeTexts;
    }

    protected override void OnRemoved()
    {
        if (UIManager.Instance is { } ui) ui.MenuRefresh -= writeTexts;
    }

    /// <summary>Called when the page opens: reads the folder, lists its maps, clears an old message
    /// and puts the focus on the first map (or on Back when there is none).</summary>
    public void refresh()
    {
        failure = null;
        listing = CustomLevels.Of(Engine)?.Read();
        var maps = Maps;
        for (int i = 0; i < maps.Count; i++)
        {
            var button = i < buttons.Count ? buttons[i] : NewButton(i);
            button.GameObject.SetActive(true);
            Widgets.Caption(button).Text = maps[i].Title;
        }
        for (int i = maps.Count; i < buttons.Count; i++) buttons[i].GameObject.SetActive(false);
        grid.Arrange();
        list.VerticalNormalizedPosition = 1f;
        writeTexts();
        Engine.UI.Select(maps.Count > 0 ? buttons[0] : back);
    }

    /// <summary>A map's button: opens the map at the chosen difficulty.</summary>
    public void pick(int index)
    {
        var maps = Maps;
        if (index < 0 || index >= maps.Count) return;
        UIManager.Instance?.loadCustomLevel(maps[index].SceneName);
    }

    /// <summary>Shows why the map of <paramref name="sceneName"/> could not be opened.</summary>
    public void showFailure(string sceneName, string why)
    {
        // The whole line is in the log; the page shows as much as fits in its two lines.
        if (why.Length > MessageLength) why = why[..(MessageLength - 3)] + "...";
        failure = (CustomFolder.Title(CustomFolder.FileOf(sceneName) ?? sceneName), why);
        writeTexts();
    }

    /// <summary>The message shown for a map that could not be opened, or null; for the tests.</summary>
    internal string? Message => messageLine.GameObject.ActiveSelf ? messageLine.Text : null;

    /// <summary>Writes the folder line, the note and the message in the saved language.</summary>
    public void writeTexts()
    {
        if (window == null) return;
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang);
        string font = lang == 1 ? "chinese" : "english";
        string folderText;
        if (listing == null) folderText = CustomTexts.NoFolder.For(lang);
        else if (listing.Problem != null) folderText = CustomTexts.Format(CustomTexts.Unreadable, lang, listing.Folder);
        else if (listing.Maps.Count == 0) folderText = CustomTexts.Format(CustomTexts.PutMapsHere, lang, listing.Folder);
        else folderText = CustomTexts.Format(CustomTexts.FolderIs, lang, listing.Folder);
        Set(folderLine, folderText, font);
        // The pending choice of the pause window, which the next map load saves.
        int diff = UIManager.Instance is { } ui && ReferenceEquals(ui.Engine, Engine) ? ui.diffuclty : Engine.Prefs.Read(PreferenceKeys.Diff);
        Set(difficultyLine, Captions.Difficulty(lang == 1 ? 1 : 0, diff), font);
        Set(noteLine, listing is { LeftOut: > 0 } l ? CustomTexts.Format(CustomTexts.LeftOut, lang, l.LeftOut.ToString(System.Globalization.CultureInfo.InvariantCulture)) : null, font);
        Set(messageLine, failure is { } f ? CustomTexts.Format(CustomTexts.CouldNotOpen, lang, f.Title, f.Why) : null, font);
    }

    private static void Set(TextLabel label, string? text, string font)
    {
        label.GameObject.SetActive(text != null);
        if (text == null) return;
        label.Text = text;
        label.FontKey = font;
    }

    private Button NewButton(int index)
    {
        var button = Widgets.FixedTextButton(list.Content!, "Map " + (index + 1),
            RectLayout.At(new Vector2(0f, 1f), Vector2.Zero, grid.CellSize), "", MenuStyle.ButtonFill, MenuStyle.ButtonText, 38f);
        SceneBinding.OnClick(button, this, nameof(pick), index);
        buttons.Add(button);
        return button;
    }
}
