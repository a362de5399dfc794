using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Physics;

/// <summary>
/// Hands one report to the components of both sides: each collider's own object, then the
/// object of the body it belongs to when that is another (a parent). Components that are
/// disabled, removed or on an inactive object are skipped; a component added by a callback
/// waits for the next report.
/// </summary>
internal static class ReportDelivery
{
    public static void Deliver(in ContactReport r)
    {
        var forA = new Contact2D(r.A, r.B, r.Normal, r.Point, r.RelativeVelocity);
        DeliverTo(r.A.GameObject, r.Kind, r.Trigger, in forA);
        if (r.BodyObjectA != null && r.BodyObjectA != r.A.GameObject) DeliverTo(r.BodyObjectA, r.Kind, r.Trigger, in forA);

        var forB = new Contact2D(r.B, r.A, -r.Normal, r.Point, -r.RelativeVelocity);
        DeliverTo(r.B.GameObject, r.Kind, r.Trigger, in forB);
        if (r.BodyObjectB != null && r.BodyObjectB != r.B.GameObject) DeliverTo(r.BodyObjectB, r.Kind, r.Trigger, in forB);
    }

    private static void DeliverTo(GameObject obj, ReportKind kind, bool trigger, in Contact2D contact)
    {
        if (obj.IsRemoved || !obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            if (trigger)
            {
                switch (kind)
                {
                    case ReportKind.Begin: c.CallOverlapBegin(contact.Other); break;
                    case ReportKind.Stay: c.CallOverlapStay(contact.Other); break;
                    default: c.CallOverlapEnd(contact.Other); break;
                }
            }
            else
            {
                switch (kind)
                {
                    case ReportKind.Begin: c.CallContactBegin(in contact); break;
                    case ReportKind.Stay: c.CallContactStay(in contact); break;
                    default: c.CallContactEnd(in contact); break;
                }
            }
        }
    }
}
