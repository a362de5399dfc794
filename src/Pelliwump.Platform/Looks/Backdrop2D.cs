namespace Pelliwump.Platform.Looks;

/// <summary>
/// The far background of a place: faint silhouettes of distant rock along the top and bottom of
/// the view in two layers, and slow dust motes, all moving a little against the world as the
/// camera moves (parallax), so open space reads as deep rather than empty. The renderer draws it
/// behind everything else in the world, lit like the world; what it draws follows from the view,
/// <see cref="Seed"/> and the game clock alone, so it keeps no state and costs no simulation.
/// </summary>
public sealed class Backdrop2D : Drawable2D
{
    public Backdrop2D() => SortingOrder = int.MinValue;

    /// <summary>Colour of the nearer silhouettes; the farther layer is drawn halfway to the
    /// background colour.</summary>
    public Color Silhouette { get; set; } = new(0.16f, 0.19f, 0.27f);

    /// <summary>Colour of the dust motes, alpha included; clear draws none.</summary>
    public Color Dust { get; set; } = new(0.6f, 0.75f, 1f, 0.35f);

    /// <summary>How much the nearer layer lags the camera: 0 fixed in the world, 1 fixed on the
    /// screen; the farther layer lags more. Default 0.6.</summary>
    public float Parallax { get; set; } = 0.6f;

    /// <summary>Varies the shapes from place to place.</summary>
    public int Seed { get; set; }

    /// <summary>Dust drifts on real time rather than the game clock (a screen shown while paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Number of dust motes in view (about). Default 40.</summary>
    public int DustCount { get; set; } = 40;
}
