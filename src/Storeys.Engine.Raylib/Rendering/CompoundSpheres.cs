using System.Numerics;

namespace Storeys.Engine.Raylib;

/// <summary>
/// Bounding spheres of each compound mesh in the compound's own space, one round the whole compound and one round
/// each part, worked out the first time they are asked for (again when parts were added since), so a storey can be
/// tested against the view at once and, when it crosses a side, part by part without measuring a part again.
/// </summary>
public sealed class CompoundSpheres
{
    private readonly Dictionary<CompoundMesh, Entry> entries = new();

    /// <summary>The spheres of one compound.</summary>
    public sealed class Entry
    {
        internal Entry(int parts)
        {
            PartCentres = new Vector3[parts];
            PartRadii = new float[parts];
        }

        /// <summary>Centre of the sphere holding every part.</summary>
        public Vector3 Centre { get; internal set; }

        /// <summary>Radius of the sphere holding every part.</summary>
        public float Radius { get; internal set; }

        /// <summary>Centre of each part's sphere, by part index.</summary>
        public Vector3[] PartCentres { get; }

        /// <summary>Radius of each part's sphere, by part index.</summary>
        public float[] PartRadii { get; }
    }

    /// <summary>The spheres of <paramref name="compound"/>.</summary>
    public Entry Of(CompoundMesh compound)
    {
        var parts = compound.Parts;
        if (entries.TryGetValue(compound, out var known) && known.PartCentres.Length == parts.Count) return known;

        var entry = new Entry(parts.Count);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < parts.Count; i++)
        {
            var geometry = Primitives.For(parts[i].Mesh);
            var partMin = new Vector3(float.PositiveInfinity);
            var partMax = new Vector3(float.NegativeInfinity);
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3(
                    (corner & 1) == 0 ? geometry.BoundsMin.X : geometry.BoundsMax.X,
                    (corner & 2) == 0 ? geometry.BoundsMin.Y : geometry.BoundsMax.Y,
                    (corner & 4) == 0 ? geometry.BoundsMin.Z : geometry.BoundsMax.Z);
                var placed = Vector3.Transform(local, parts[i].Local);
                partMin = Vector3.Min(partMin, placed);
                partMax = Vector3.Max(partMax, placed);
            }

            entry.PartCentres[i] = (partMin + partMax) * 0.5f;
            entry.PartRadii[i] = ((partMax - partMin) * 0.5f).Length();
            min = Vector3.Min(min, partMin);
            max = Vector3.Max(max, partMax);
        }

        if (parts.Count > 0)
        {
            entry.Centre = (min + max) * 0.5f;
            entry.Radius = ((max - min) * 0.5f).Length();
        }

        entries[compound] = entry;
        return entry;
    }
}
