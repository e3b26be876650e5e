namespace Looptail.Engine.Math;

/// <summary>The shared interpolation and rotation helpers of the game.</summary>
public static class MathOps
{
    /// <summary>Degrees to radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;
    /// <summary>Radians to degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Clamps t to [0, 1].</summary>
    public static float Clamp01(float t) => t < 0 ? 0 : t > 1 ? 1 : t;

    /// <summary>a + (b − a) × t with t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    /// <summary>a + (b − a) × t with t clamped to [0, 1].</summary>
    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) => a + ((b - a) * Clamp01(t));

    /// <summary>a + (b − a) × t with t clamped to [0, 1].</summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Clamp01(t);
        return new Rgba(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    /// <summary>The point on the segment from a to b at distance d from a, or b when b is closer than d.</summary>
    public static Vec3 MoveTowards(Vec3 a, Vec3 b, float d)
    {
        var delta = b - a;
        var dist = delta.Length;
        return dist <= d || dist == 0f ? b : a + (delta / dist * d);
    }

    /// <summary>Moves a number towards b by at most d.</summary>
    public static float MoveTowards(float a, float b, float d) =>
        MathF.Abs(b - a) <= d ? b : a + (MathF.Sign(b - a) * d);

    /// <summary>Spherical interpolation of vectors: the direction turns from a's towards b's through the
    /// fraction t of the angle between them and the length is the linear interpolation of the lengths.</summary>
    public static Vec3 Slerp(Vec3 a, Vec3 b, float t)
    {
        t = Clamp01(t);
        var la = a.Length;
        var lb = b.Length;
        if (la < 1e-6f || lb < 1e-6f)
        {
            return Lerp(a, b, t);
        }
        var da = a / la;
        var db = b / lb;
        var dot = System.Math.Clamp(Vec3.Dot(da, db), -1f, 1f);
        var angle = MathF.Acos(dot);
        var length = la + ((lb - la) * t);
        if (angle < 1e-5f)
        {
            return Lerp(da, db, t).Normalized * length;
        }
        var axis = Vec3.Cross(da, db);
        if (axis.LengthSquared < 1e-10f)
        {
            // Opposite directions: any perpendicular axis is as good as another.
            axis = Vec3.Cross(da, MathF.Abs(da.X) < 0.9f ? Vec3.Right : Vec3.Up);
        }
        var turned = Quat.AngleAxis(angle * t * Rad2Deg, axis) * da;
        return turned * length;
    }

    /// <summary>Spherical interpolation of rotations, t clamped to [0, 1].</summary>
    public static Quat Slerp(Quat a, Quat b, float t) =>
        Quat.FromNumerics(System.Numerics.Quaternion.Slerp(a.ToNumerics(), b.ToNumerics(), Clamp01(t)));

    /// <summary>The rotation whose forward axis is d and whose up axis lies in the plane of d and +y;
    /// a zero d gives the identity.</summary>
    public static Quat LookRotation(Vec3 d)
    {
        var f = d.Normalized;
        if (f == Vec3.Zero)
        {
            return Quat.Identity;
        }
        var right = Vec3.Cross(Vec3.Up, f);
        if (right.LengthSquared < 1e-10f)
        {
            // Looking straight up or down: the plane of d and +y is undefined, keep +x as right.
            right = Vec3.Right;
        }
        right = right.Normalized;
        var up = Vec3.Cross(f, right);
        var m = new System.Numerics.Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quat.FromNumerics(System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.CreateFromRotationMatrix(m)));
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quat RotateTowards(Quat from, Quat to, float maxDegrees)
    {
        var angle = Quat.Angle(from, to);
        return angle <= maxDegrees || angle == 0f ? to : Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>Goes up from 0 to <paramref name="length"/> and back as t grows.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f)
        {
            return 0f;
        }
        var period = length * 2f;
        var r = t - (MathF.Floor(t / period) * period);
        return length - MathF.Abs(r - length);
    }

    /// <summary>Hexcone HSV (each in 0..1) to RGB.</summary>
    public static Rgba HsvToRgb(float h, float s, float v, float a = 1f)
    {
        h = (h - MathF.Floor(h)) * 6f;
        var sector = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        var p = v * (1f - s);
        var q = v * (1f - (s * f));
        var u = v * (1f - (s * (1f - f)));
        return sector switch
        {
            0 => new Rgba(v, u, p, a),
            1 => new Rgba(q, v, p, a),
            2 => new Rgba(p, v, u, a),
            3 => new Rgba(p, q, v, a),
            4 => new Rgba(u, p, v, a),
            _ => new Rgba(v, p, q, a),
        };
    }
}
