using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Zelvane.InputGestures;

/// <summary>Small geometry for the gestures: screen centres, the crossing of two lines, rotation about an axis, plane tests.</summary>
public static class MathUtils
{
    private const float ParallelEpsilon = 0.0001f;

    /// <summary>The screen's centre on the ground plane (x and z), for code that maps the screen onto a 3-D floor.</summary>
    public static Vector3 ScreenCenter
    {
        get
        {
            var size = ScreenSize();
            return new Vector3(size.X * 0.5f, 0f, size.Y * 0.5f);
        }
    }

    public static Vector2 ScreenCenter2D => ScreenSize() * 0.5f;

    /// <summary>Where two lines cross, each given by an origin and a unit direction; false when they are (nearly) parallel.</summary>
    public static bool LineLineIntersection2D((Vector2 Origin, Vector2 Direction) line0, (Vector2 Origin, Vector2 Direction) line1, out Vector2 intersection) =>
        LineLineIntersection2D(line0, line1, out intersection, out _, out _);

    public static bool LineLineIntersection2D((Vector2 Origin, Vector2 Direction) line0, (Vector2 Origin, Vector2 Direction) line1,
        out Vector2 intersection, out float parameterOnRay0, out float parameterOnRay1)
    {
        var (o0, d0) = line0;
        var (o1, d1) = line1;
        var denominator = d1.X * d0.Y - d1.Y * d0.X;
        if (denominator > -ParallelEpsilon && denominator < ParallelEpsilon)
        {
            intersection = default;
            parameterOnRay0 = parameterOnRay1 = 0f;
            return false;
        }
        var dy = o1.Y - o0.Y;
        var dx = o1.X - o0.X;
        parameterOnRay0 = (dy * d1.X - dx * d1.Y) / denominator;
        parameterOnRay1 = (dy * d0.X - dx * d0.Y) / denominator;
        intersection = o0 + d0 * parameterOnRay0;
        return true;
    }

    public static Vector3 RotatePointAround(Vector3 point, Vector3 pivot, Vector3 axisDirection, float angleDegrees)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axisDirection), angleDegrees * MathF.PI / 180f);
        return Vector3.Transform(point - pivot, rotation) + pivot;
    }

    /// <summary>True when the point lies on the positive side of every plane (inside a view volume, for instance).</summary>
    public static bool TestPlanesPoint(IEnumerable<Plane> planes, Vector3 point) =>
        planes.All(plane => Plane.DotCoordinate(plane, point) > 0f);

    private static Vector2 ScreenSize() =>
        EngineRuntime.Current?.Get<InputState>().ScreenPixelSize ?? Engine.UI.Canvas.ReferenceSize;
}
