/*
 * Decides whether two world shapes touch and, if so, where, how deep and in which direction to
 * push. Overlaps and Contacts first reject pairs whose bounds are apart, then branch on the pair
 * of kinds; a round shape is a core segment with a radius, and a sphere has both ends equal. Round
 * pairs reduce to closest points, while box pairs use separating axes and then face clipping.
 * There is no state: contacts go into the caller's span from index 0, and the returned count says
 * how many entries are valid.
 */
using System.Numerics;

namespace Fernhollow.Engine.Physics;

/// <summary>
/// Exact overlap tests and contact points between round shapes and boxes. Contacts of two boxes come
/// from the corners of each inside the other, which is enough for tumbling items and fences.
/// </summary>
internal static class Narrowphase
{
    /// <summary>
    /// Caps what a box pair writes. The other paths write at most eight (box corners on the
    /// ground), and a span too short for its contacts throws.
    /// </summary>
    public const int MaxContacts = 16;

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b))
        {
            return false;
        }

        if (a.Kind == ShapeKind.Round && b.Kind == ShapeKind.Round)
        {
            SegmentSegment(a.A, a.B, b.A, b.B, out var p, out var q);
            var r = a.Radius + b.Radius;
            return Vector3.DistanceSquared(p, q) <= r * r;
        }

        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return BoxesOverlap(a, b);
        }

        // The kinds differ here, so one is round and the other a box; refs sort them out without
        // copying the structs.
        ref readonly var round = ref a.Kind == ShapeKind.Round ? ref a : ref b;
        ref readonly var box = ref a.Kind == ShapeKind.Box ? ref a : ref b;
        SegmentBox(round.A, round.B, box, out var onSegment, out var onBox);
        return Vector3.DistanceSquared(onSegment, onBox) <= round.Radius * round.Radius;
    }

    /// <summary>Contacts pushing <paramref name="a"/> out of <paramref name="b"/>.</summary>
    public static int Contacts(in WorldShape a, in WorldShape b, Span<ContactPoint> output)
    {
        if (!a.BoundsOverlap(b))
        {
            return 0;
        }

        if (a.Kind == ShapeKind.Round)
        {
            return b.Kind == ShapeKind.Round ? RoundRound(a, b, output) : RoundBox(a, b, output, 1f);
        }

        if (b.Kind == ShapeKind.Round)
        {
            // RoundBox builds normals from box to round. Here the box is the first shape, so the
            // sign flips them to point from b to a.
            return RoundBox(b, a, output, -1f);
        }

        return BoxBox(a, b, output);
    }

    /// <summary>Contacts with the ground plane y = <paramref name="height"/>, normal up.</summary>
    public static int GroundContacts(in WorldShape a, float height, Span<ContactPoint> output)
    {
        // A shape resting exactly at the height gets no contact; it has to dip below.
        if (a.Min.Y >= height)
        {
            return 0;
        }

        var count = 0;
        if (a.Kind == ShapeKind.Box)
        {
            for (var i = 0; i < 8; i++)
            {
                var c = a.Corner(i);
                if (c.Y < height)
                {
                    output[count++] = new ContactPoint { Point = c, Normal = Vector3.UnitY, Depth = height - c.Y };
                }
            }

            return count;
        }

        count = GroundEnd(a.A, a.Radius, height, output, count);
        // A sphere has equal ends, and a second pass would report the same contact twice.
        if (a.A != a.B)
        {
            count = GroundEnd(a.B, a.Radius, height, output, count);
        }

        return count;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // A segment shrunk to a point would divide by zero below, so its start is the answer.
        if (len < 1e-12f)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Closest points of two segments (after the classic clamped solution).</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = (a * e) - (b * b);
                // Parallel segments make denom vanish and have many closest pairs; s = 0 picks
                // one, and t is then solved from it.
                s = denom > 1e-12f ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // When t leaves 0..1 it is pinned to that end and s is solved again for the pinned
                // point, since the earlier s belonged to a point off the segment. With p1 (0,0,0),
                // q1 (4,0,0), p2 (1,1,0), q2 (1,3,0): t = -0.5 becomes 0, s = 4 / 16 = 0.25,
                // giving (1,0,0) and (1,1,0).
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    /// <summary>Closest points of a segment and a solid box by alternating projection (converges for convex sets).</summary>
    public static void SegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        onSegment = ClosestOnSegment(a, b, box.Center);
        onBox = box.ClosestPointOnBox(onSegment);
        // At most four refinements, stopped early once the point moves less than 1e-5, so the
        // result is approximate. A sphere's core has nowhere to slide and skips the loop.
        for (var i = 0; i < 4 && a != b; i++)
        {
            var next = ClosestOnSegment(a, b, onBox);
            if (Vector3.DistanceSquared(next, onSegment) < 1e-10f)
            {
                break;
            }

            onSegment = next;
            onBox = box.ClosestPointOnBox(onSegment);
        }
    }

    private static int GroundEnd(Vector3 centre, float radius, float height, Span<ContactPoint> output, int count)
    {
        // Measured from the lowest point of the cap: centre at 0.4, radius 0.5 and ground at 0
        // give 0.1.
        var depth = height - (centre.Y - radius);
        if (depth > 0f)
        {
            output[count++] = new ContactPoint { Point = new Vector3(centre.X, height, centre.Z), Normal = Vector3.UnitY, Depth = depth };
        }

        return count;
    }

    private static int RoundRound(in WorldShape a, in WorldShape b, Span<ContactPoint> output)
    {
        SegmentSegment(a.A, a.B, b.A, b.B, out var p, out var q);
        var d = p - q;
        var r = a.Radius + b.Radius;
        var dist2 = d.LengthSquared();
        if (dist2 > r * r)
        {
            return 0;
        }

        var dist = MathF.Sqrt(dist2);
        // Cores that coincide give no direction, and dividing by zero would spread NaN, so the
        // push goes up.
        var n = dist > 1e-6f ? d / dist : Vector3.UnitY;
        // The point lies on b's surface. Cores 0.8 apart with radii of 0.5 each give depth 0.2; an
        // exact touch still counts, with depth 0.
        output[0] = new ContactPoint { Point = q + (n * b.Radius), Normal = n, Depth = r - dist };
        return 1;
    }

    /// <summary>Contacts of a round shape with a box: each end of the core, or the closest point when the middle crosses an edge.</summary>
    private static int RoundBox(in WorldShape round, in WorldShape box, Span<ContactPoint> output, float sign)
    {
        var count = SphereBox(round.A, round.Radius, box, output, 0, sign);
        if (round.A == round.B)
        {
            return count;
        }

        count = SphereBox(round.B, round.Radius, box, output, count, sign);
        // Both ends can miss while the middle lies across the box, so the core point closest to
        // the box is tried as a sphere.
        if (count == 0)
        {
            SegmentBox(round.A, round.B, box, out var onSegment, out _);
            count = SphereBox(onSegment, round.Radius, box, output, 0, sign);
        }

        return count;
    }

    /// <summary>
    /// Appends at index count and returns the new count, or the same count when the sphere misses,
    /// so calls can be chained.
    /// </summary>
    private static int SphereBox(Vector3 centre, float radius, in WorldShape box, Span<ContactPoint> output, int count, float sign)
    {
        var local = box.ToBoxLocal(centre);
        var h = box.HalfExtents;
        var clamped = Vector3.Clamp(local, -h, h);
        Vector3 normal;
        float depth;
        Vector3 surface;
        // Clamping leaves a point within the extents unchanged, so exact equality means the centre
        // is inside or on the surface.
        if (clamped == local)
        {
            // Centre inside: leave through the nearest face.
            FaceExit(local, h, box, out normal, out var faceDistance);
            // The centre must first reach the face and then clear it by a radius: 0.2 inside with
            // radius 0.5 gives 0.7.
            depth = radius + faceDistance;
            surface = centre + (normal * faceDistance);
        }
        else
        {
            var closest = box.FromBoxLocal(clamped);
            var d = centre - closest;
            var dist2 = d.LengthSquared();
            if (dist2 > radius * radius)
            {
                return count;
            }

            var dist = MathF.Sqrt(dist2);
            // A centre almost on the surface has no usable direction, so the box's own Y axis
            // stands in.
            normal = dist > 1e-6f ? d / dist : box.AxisY;
            depth = radius - dist;
            surface = closest;
        }

        output[count++] = new ContactPoint { Point = surface, Normal = normal * sign, Depth = depth };
        return count;
    }

    /// <summary>
    /// Contacts of two boxes: the face of one across the axis of least overlap is the reference, the most
    /// opposed face of the other is clipped to it, and the clipped points below the reference face touch.
    /// </summary>
    private static int BoxBox(in WorldShape a, in WorldShape b, Span<ContactPoint> output)
    {
        // Runs from b to a, so the sign of its projection turns the chosen axis towards a.
        var t = a.Center - b.Center;
        // The order matters: indices 0 to 2 are a's axes and 3 to 5 are b's, which bestAxis relies
        // on below.
        Span<Vector3> axes = [a.AxisX, a.AxisY, a.AxisZ, b.AxisX, b.AxisY, b.AxisZ];
        var best = float.MaxValue;
        var bestAxis = 0;
        var normal = Vector3.UnitY;
        for (var i = 0; i < 6; i++)
        {
            var along = Vector3.Dot(t, axes[i]);
            // Half extents of 1 on both boxes with centres 1.8 apart along the axis overlap by
            // 0.2. A negative value is a gap, which proves the boxes apart.
            var overlap = Reach(axes[i], a) + Reach(axes[i], b) - MathF.Abs(along);
            if (overlap < 0f)
            {
                return 0;
            }

            // Prefer the earlier axis on near ties so aligned stacks keep a steady normal.
            if (overlap < best - 1e-5f)
            {
                best = overlap;
                bestAxis = i;
                normal = along >= 0f ? axes[i] : -axes[i];
            }
        }

        // Edge against edge axes only rule a contact out here; they are not candidates for the
        // normal. Near-parallel edges give a cross product close to zero, which says nothing, and
        // are skipped.
        for (var i = 0; i < 3; i++)
        {
            for (var j = 3; j < 6; j++)
            {
                var axis = Vector3.Cross(axes[i], axes[j]);
                if (axis.LengthSquared() > 1e-8f && Separated(axis, -t, a, b))
                {
                    return 0;
                }
            }
        }

        // The reference face must look at the other box. The normal points from b to a, so a's
        // face looks along -normal and b's along normal; the reported normal is the same either
        // way.
        var count = bestAxis < 3
            ? ClipFaces(a, bestAxis, -normal, b, normal, output)
            : ClipFaces(b, bestAxis - 3, normal, a, normal, output);
        // The boxes overlap on every tested axis, yet clipping may leave no point below the face,
        // as when edges cross. One contact midway between the closest points, with the least
        // overlap as depth, keeps the pair from being missed.
        if (count == 0)
        {
            var point = (a.ClosestPointOnBox(b.Center) + b.ClosestPointOnBox(a.Center)) * 0.5f;
            output[count++] = new ContactPoint { Point = point, Normal = normal, Depth = best };
        }

        return count;
    }

    private static int ClipFaces(in WorldShape reference, int axis, Vector3 faceNormal, in WorldShape incident, Vector3 normal, Span<ContactPoint> output)
    {
        var rh = reference.HalfExtents;
        // u and v span the reference face with half sizes hu and hv; hn is the distance from the
        // centre to that face.
        var (u, hu, v, hv, hn) = axis switch
        {
            0 => (reference.AxisY, rh.Y, reference.AxisZ, rh.Z, rh.X),
            1 => (reference.AxisX, rh.X, reference.AxisZ, rh.Z, rh.Y),
            _ => (reference.AxisX, rh.X, reference.AxisY, rh.Y, rh.Z),
        };
        var faceCentre = reference.Center + (faceNormal * hn);

        // The incident face is the one of the other box that looks most against the reference face.
        var ih = incident.HalfExtents;
        // The axis with the largest absolute dot is closest to the face normal. A positive dot
        // means its plus face looks the same way, so the minus face is taken: dx = 0.9 picks the
        // one at -ih.X.
        var dx = Vector3.Dot(incident.AxisX, faceNormal);
        var dy = Vector3.Dot(incident.AxisY, faceNormal);
        var dz = Vector3.Dot(incident.AxisZ, faceNormal);
        Vector3 n;
        Vector3 e1;
        Vector3 e2;
        if (MathF.Abs(dx) >= MathF.Abs(dy) && MathF.Abs(dx) >= MathF.Abs(dz))
        {
            n = incident.AxisX * (dx > 0 ? -ih.X : ih.X);
            e1 = incident.AxisY * ih.Y;
            e2 = incident.AxisZ * ih.Z;
        }
        else if (MathF.Abs(dy) >= MathF.Abs(dz))
        {
            n = incident.AxisY * (dy > 0 ? -ih.Y : ih.Y);
            e1 = incident.AxisX * ih.X;
            e2 = incident.AxisZ * ih.Z;
        }
        else
        {
            n = incident.AxisZ * (dz > 0 ? -ih.Z : ih.Z);
            e1 = incident.AxisX * ih.X;
            e2 = incident.AxisY * ih.Y;
        }

        var c = incident.Center + n;
        // Each of the four clips adds at most one corner to a convex polygon, so four corners grow
        // to eight at most.
        Span<Vector3> polygon = stackalloc Vector3[8];
        Span<Vector3> scratch = stackalloc Vector3[8];
        // The corners go round the perimeter, because Clip treats neighbours in the list as edges.
        polygon[0] = c + e1 + e2;
        polygon[1] = c - e1 + e2;
        polygon[2] = c - e1 - e2;
        polygon[3] = c + e1 - e2;
        var size = 4;
        var offU = Vector3.Dot(faceCentre, u);
        var offV = Vector3.Dot(faceCentre, v);
        // Each pair of clips keeps a slab: offU = 3 and hu = 1 keep 2 to 4 along u. The buffers
        // swap roles every time, and the even number of passes leaves the result in polygon.
        size = Clip(polygon, size, scratch, u, offU + hu);
        size = Clip(scratch, size, polygon, -u, -offU + hu);
        size = Clip(polygon, size, scratch, v, offV + hv);
        size = Clip(scratch, size, polygon, -v, -offV + hv);

        var count = 0;
        var plane = Vector3.Dot(faceCentre, faceNormal);
        for (var i = 0; i < size && count < MaxContacts; i++)
        {
            // Distance below the reference face; points on or above it are dropped.
            var depth = plane - Vector3.Dot(polygon[i], faceNormal);
            if (depth > 0f)
            {
                output[count++] = new ContactPoint { Point = polygon[i], Normal = normal, Depth = depth };
            }
        }

        return count;
    }

    /// <summary>Keeps the part of a polygon where dot(p, plane) is at most <paramref name="limit"/>.</summary>
    private static int Clip(Span<Vector3> input, int size, Span<Vector3> output, Vector3 plane, float limit)
    {
        var count = 0;
        for (var i = 0; i < size; i++)
        {
            var p = input[i];
            // Wraps round so the last corner also forms an edge with the first.
            var q = input[(i + 1) % size];
            var dp = Vector3.Dot(p, plane) - limit;
            var dq = Vector3.Dot(q, plane) - limit;
            if (dp <= 0f && count < output.Length)
            {
                output[count++] = p;
            }

            if ((dp < 0f) != (dq < 0f) && MathF.Abs(dp - dq) > 1e-9f && count < output.Length)
            {
                // The crossing point, by the share of the edge before the plane: dp = -1 and dq =
                // 3 give 0.25 of the way from p to q.
                output[count++] = p + ((q - p) * (dp / (dp - dq)));
            }
        }

        return count;
    }

    /// <summary>The face of a box nearest to a point inside it: its outward normal and the distance to it.</summary>
    private static void FaceExit(Vector3 local, Vector3 h, in WorldShape box, out Vector3 normal, out float distance)
    {
        var dx = h.X - MathF.Abs(local.X);
        var dy = h.Y - MathF.Abs(local.Y);
        var dz = h.Z - MathF.Abs(local.Z);
        // Ties go to Y first, then X, so a point at the centre of a cube leaves through its +Y
        // face.
        if (dy <= dx && dy <= dz)
        {
            normal = local.Y >= 0 ? box.AxisY : -box.AxisY;
            distance = dy;
        }
        else if (dx <= dz)
        {
            normal = local.X >= 0 ? box.AxisX : -box.AxisX;
            distance = dx;
        }
        else
        {
            normal = local.Z >= 0 ? box.AxisZ : -box.AxisZ;
            distance = dz;
        }
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        // Fifteen axes at most: three face normals from each box and nine edge pairs. One gap is
        // enough to return false.
        var t = b.Center - a.Center;
        Span<Vector3> axes = [a.AxisX, a.AxisY, a.AxisZ, b.AxisX, b.AxisY, b.AxisZ];
        for (var i = 0; i < 6; i++)
        {
            if (Separated(axes[i], t, a, b))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 3; j < 6; j++)
            {
                var axis = Vector3.Cross(axes[i], axes[j]);
                if (axis.LengthSquared() > 1e-8f && Separated(axis, t, a, b))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Both sides scale with the axis length, so cross products need no normalising. The strict
    /// comparison makes boxes that just touch count as overlapping.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 t, in WorldShape a, in WorldShape b) =>
        MathF.Abs(Vector3.Dot(t, axis)) > Reach(axis, a) + Reach(axis, b);

    /// <summary>
    /// Half the box's shadow on the axis, times the axis length. With half extents (1, 2, 3) and a
    /// unit axis along the box's Y, it is 2.
    /// </summary>
    private static float Reach(Vector3 axis, in WorldShape box) =>
        (MathF.Abs(Vector3.Dot(axis, box.AxisX)) * box.HalfExtents.X) +
        (MathF.Abs(Vector3.Dot(axis, box.AxisY)) * box.HalfExtents.Y) +
        (MathF.Abs(Vector3.Dot(axis, box.AxisZ)) * box.HalfExtents.Z);
}
