using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Flow;

/// <summary>
/// The game manager: one instance lives for the whole run. It owns the on-screen controls and
/// overlays, the pause window with its level list, difficulty buttons and settings toggles, and
/// the first menu, and it carries out every scene change behind a fade. Its operations are split
/// by concern over the partial files beside this one. References marked "scene" are set by the
/// scene that builds the game manager and never by the code.
/// </summary>
public sealed partial class UIManager : Component
{
    /// <summary>The singleton: the live game manager.</summary>
    public static UIManager? Instance { get; private set; }

    /// <summary>Joystick of the active layout; the robot's steering reads it.</summary>
    public VirtualJoystick variableJoystick = null!;
    /// <summary>Joystick of the normal layout (scene).</summary>
    public VirtualJoystick normaleVJ = null!;
    /// <summary>Joystick of the reversed layout (scene).</summary>
    public VirtualJoystick reverseVJ = null!;
    private Image smallJS = null!;
    private Image bigJS = null!;
    public Image smallJSnormal = null!;
    public Image bigJSnoraml = null!;
    public Image smallJSRe = null!;
    public Image bigJSRe = null!;
    /// <summary>Held for the scene; no operation touches it.</summary>
    public GameObject pauseMenu = null!;
    /// <summary>The on-screen pause button; hidden while paused.</summary>
    public GameObject pauseButton = null!;
    /// <summary>Held for the scene; no operation touches it.</summary>
    public GameObject resumeButton = null!;
    /// <summary>Carries the fade image, a full-screen image whose alpha covers scene changes.</summary>
    public GameObject fadeAnimation = null!;
    public GameObject debugWindow = null!;
    /// <summary>Last element of the end screen, shown 2.5 s after the end screen starts.</summary>
    public GameObject lastback = null!;
    /// <summary>Full-screen blocker, hidden 0.5 s after start-up or continue.</summary>
    public GameObject firstblock = null!;
    /// <summary>The two power buttons of the normal layout.</summary>
    public RectTransform button1 = null!, button2 = null!;
    /// <summary>The two power buttons of the reversed layout.</summary>
    public RectTransform button1Re = null!, button2Re = null!;
    /// <summary>The two loss buttons, shown after the robot is lost.</summary>
    public RectTransform button3 = null!, button4 = null!;
    /// <summary>The power buttons of the active layout.</summary>
    public RectTransform theButton1 = null!, theButton2 = null!;
    public Color green, orange, transparentBlue, transparentOrange, red, blue, transparent;
    public Toggle fpsToggle = null!, musicToggle = null!, soundToggle = null!, shadowToggle = null!,
        debbugerToggle = null!, joystickToggle = null!, reverseButtonsToggle = null!;
    public Image easyImage = null!, mediumImage = null!, hardImage = null!;
    public Image levelSelector = null!;
    public Image lastblack = null!;
    public TextLabel currLevel = null!;
    public TextLabel levelsDiffText = null!;
    public TextLabel noEnergy = null!;
    public TextLabel amoutVariable = null!;
    public TextLabel lasttext = null!;
    /// <summary>Shows why a level could not be loaded (scene); shown by the recovery from a failed
    /// load and hidden again when the game resumes. May be left unset.</summary>
    public TextLabel? loadError;
    /// <summary>One mark per level button, shown on the level being played (scene; may be empty).</summary>
    public GameObject[] levelMarks = Array.Empty<GameObject>();
    /// <summary>Says why a locked level does not open (scene; may be left unset).</summary>
    public TextLabel? levelNotice;
    /// <summary>The language buttons' images, English then Chinese, of every window that has them
    /// (scene; may be empty); the saved language's are tinted.</summary>
    public Image[] languageImages = Array.Empty<Image>();
    public Window pauseWindowMenu = null!;
    public Window firstMenu = null!;
    /// <summary>The panel behind the loss buttons, sliding with them (scene; optional).</summary>
    public RectTransform? lossPanel;
    /// <summary>The title card at a level's start and the card at its finish (scene; optional).</summary>
    public LevelCards? levelCards;
    /// <summary>Held for the scene; no operation opens it.</summary>
    public Window exitConfirmationWindow = null!;
    public ParticleEffect theBlueParticleButton = null!;
    public ParticleEffect theOrangeParticleButton = null!;
    public ParticleEffect blueParticleButton = null!, orangeParticleButton = null!;
    public ParticleEffect blueParticleButtonRe = null!, orangeParticleButtonRe = null!;
    /// <summary>Busy flag: true while a scene change is in progress; pausing is refused meanwhile.</summary>
    private bool transaction;
    /// <summary>Current energy units, 0 to 10 in play.</summary>
    public int energy;
    /// <summary>Scroll bar of the level list; 1 shows the start of the list.</summary>
    public Scrollbar valueSlider = null!;
    /// <summary>Cleared when a view expander is removed; nothing reads it.</summary>
    public bool Lights;
    private int uncompletedLevel = 1;
    /// <summary>The level buttons; element k is the button of level k + 1.</summary>
    public Button[] levelsB = Array.Empty<Button>();
    private int missionsCount;
    /// <summary>Difficulty selected in the menus (0 easy, 1 medium, 2 hard); stored into "diff" at each level load.</summary>
    public int diffuclty;

    // Read by the tests; the game itself never looks at these from outside.
    internal bool IsChangingScene => transaction;
    internal int UncompletedLevel => uncompletedLevel;
    internal int MissionsCount => missionsCount;
    internal Image? SmallJoystickImage => smallJS;
    internal Image? BigJoystickImage => bigJS;
}
