using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;

namespace Storeys.Tests.Game.Scenes;

/// <summary>
/// The live board as the camera shows it: its drawn boxes (every active cube of the buildings and the platform; the
/// flat shadow rings round it are left out), their bounds on screen, and which roofs another building hides.
/// </summary>
internal static class BoardOnScreen
{
    public static BuildingGridManager Manager => BoardProbe.FindManager() ?? throw new InvalidOperationException("No board is shown");

    /// <summary>Names and world matrices of the unit cubes drawn under <paramref name="root"/> (a compound's cube parts by part name).</summary>
    public static List<(string Name, Matrix4x4 Box)> Boxes(Transform root)
    {
        var boxes = new List<(string Name, Matrix4x4 Box)>();
        foreach (var r in MeshRenderer.All)
        {
            if (r.meshName != null || !r.transform.IsChildOf(root) || r.gameObject.name.StartsWith("Shadow", StringComparison.Ordinal)) continue;
            if (r.compound is { } compound)
            {
                var world = r.localToWorldMatrix;
                foreach (var part in compound.Parts)
                {
                    if (part.Mesh == PrimitiveMesh.Cube && r.MaterialOf(part) != null) boxes.Add((part.Name, part.Local * world));
                }
            }
            else if (r.mesh == PrimitiveMesh.Cube)
            {
                boxes.Add((r.gameObject.name, r.localToWorldMatrix));
            }
        }

        return boxes;
    }

    /// <summary>Screen bounds (pixels, y down) of the whole board.</summary>
    public static Rect Bounds(Camera camera)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (_, box) in Boxes(Manager.transform))
        {
            foreach (var corner in Corners)
            {
                var p = camera.WorldToScreenPoint(Vector3.Transform(corner, box));
                minX = Math.Min(minX, p.X);
                minY = Math.Min(minY, p.Y);
                maxX = Math.Max(maxX, p.X);
                maxY = Math.Max(maxY, p.Y);
            }
        }

        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    /// <summary>
    /// For every building, how many of nine points spread over its roof (the top of its highest boxes) the camera sees
    /// past every other building. A roof seen at no point, or not at its middle, counts as hidden.
    /// </summary>
    public static List<(BuildingGrid Building, int Seen, bool MiddleSeen)> Roofs(Camera camera)
    {
        var buildings = Manager.buildingGrids.Where(b => b.IsAlive() && b.gameObject.activeInHierarchy).ToList();
        var boxes = buildings.ToDictionary(b => b, b => Boxes(b.transform));
        var towardsCamera = -camera.transform.forward;
        var result = new List<(BuildingGrid, int, bool)>();
        foreach (var building in buildings)
        {
            var points = RoofPoints(building, boxes[building]);
            int seen = 0;
            bool middle = false;
            for (int i = 0; i < points.Count; i++)
            {
                bool visible = buildings.Where(other => other != building).All(other => boxes[other].All(box => !Hits(box.Box, points[i], towardsCamera)));
                if (visible) seen++;
                if (i == 4) middle = visible;
            }

            result.Add((building, seen, middle));
        }

        return result;
    }

    private static readonly Vector3[] Corners =
        (from x in new[] { -0.5f, 0.5f } from y in new[] { -0.5f, 0.5f } from z in new[] { -0.5f, 0.5f } select new Vector3(x, y, z)).ToArray();

    // Nine points just over the top of the building's highest storey body, reaching 80 % of the way to its edges.
    private static List<Vector3> RoofPoints(BuildingGrid building, List<(string Name, Matrix4x4 Box)> boxes)
    {
        Matrix4x4.Invert(building.transform.localToWorldMatrix, out var toLocal);
        var local = boxes.Where(b => b.Name == "Body").Select(b => Corners.Select(c => Vector3.Transform(Vector3.Transform(c, b.Box), toLocal)).ToList()).ToList();
        float top = local.Max(corners => corners.Max(c => c.Y));
        var roof = local.Where(corners => corners.Max(c => c.Y) > top - 0.01f).SelectMany(c => c).ToList();
        top += BuildingLook.RoofHeight;
        float minX = roof.Min(c => c.X), maxX = roof.Max(c => c.X), minZ = roof.Min(c => c.Z), maxZ = roof.Max(c => c.Z);
        float midX = (minX + maxX) / 2, midZ = (minZ + maxZ) / 2, halfX = (maxX - minX) * 0.4f, halfZ = (maxZ - minZ) * 0.4f;
        var points = new List<Vector3>();
        foreach (float sz in new[] { -1f, 0f, 1f })
        foreach (float sx in new[] { -1f, 0f, 1f })
        {
            points.Add(Vector3.Transform(new Vector3(midX + sx * halfX, top + 0.001f, midZ + sz * halfZ), building.transform.localToWorldMatrix));
        }

        return points;
    }

    // Whether the ray from origin along direction passes through the unit cube the matrix places.
    private static bool Hits(Matrix4x4 box, Vector3 origin, Vector3 direction)
    {
        if (!Matrix4x4.Invert(box, out var inverse)) return false;
        var o = Vector3.Transform(origin, inverse);
        var d = Vector3.TransformNormal(direction, inverse);
        float near = 1e-4f, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -0.5f || oa > 0.5f) return false;
                continue;
            }

            float t1 = (-0.5f - oa) / da, t2 = (0.5f - oa) / da;
            near = Math.Max(near, Math.Min(t1, t2));
            far = Math.Min(far, Math.Max(t1, t2));
            if (near > far) return false;
        }

        return true;
    }
}
