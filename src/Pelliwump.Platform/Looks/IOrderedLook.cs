namespace Pelliwump.Platform.Looks;

/// <summary>What the registry sorts a look by: its order first (higher comes later, so it
/// draws on top), then its creation number.</summary>
internal interface IOrderedLook
{
    int Order { get; }
    long Serial { get; }
}
