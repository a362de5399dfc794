namespace Pelliwump.Game.Maps;

/// <summary>
/// Marks a public field or property of a component that every map object of its class must set:
/// a load fails with "required property 'theDoor' is missing" when the property is absent, and an
/// object reference with no object chosen fails too. Without it, an absent property keeps the
/// component's own initial value and a reference to no object leaves the member null.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RequiredInMapAttribute : Attribute
{
}
