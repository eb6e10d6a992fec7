/*
 * Draws entry positions around the scene object's place. GetPosition spreads a single monster over
 * the full width, while GetMultiPosition places a group over side-by-side lanes that
 * BuildDivisions cuts from the same width. Lanes keep the position they were built from, so moving
 * the object or changing the spread calls for BuildDivisions again; GetPosition reads the current
 * values.
 */
using System.Numerics;
using LastGate.Engine;
using LastGate.Weapons;

namespace LastGate.Battle;

/// <summary>A place at the top of the field where monsters enter, with a random spread and optional lanes.</summary>
public sealed class SpawnPoint : Behaviour, IDropPoint
{
    public sealed class SpawnDivision
    {
        public Vector3 center;
        public float xDeviation = 0.1f;
    }

    public float prob;
    public float xDeviation = 1f;
    public float yDeviation = 0.1f;
    public int divisionCount = 1;
    public float interspace = 0.1f;
    public List<SpawnDivision> divisions = [];

    float IDropPoint.Prob => prob;

    protected override void Start()
    {
        BuildDivisions();
        SceneObject.SetActive(false);
    }

    public void BuildDivisions()
    {
        divisions.Clear();
        if (divisionCount <= 0)
        {
            return;
        }
        Vector3 p = SceneObject.Position;
        // Half a lane's width once the gaps are taken out: xDeviation 1, three lanes and gaps of
        // 0.1 give (2 - 0.2) / 3 * 0.5 = 0.3, with centers at -0.7, 0 and 0.7 from the middle.
        float half = ((xDeviation * 2f) - (interspace * (divisionCount - 1))) / divisionCount * 0.5f;
        float x = p.X - xDeviation;
        for (int i = 0; i < divisionCount; i++)
        {
            divisions.Add(new SpawnDivision { center = new Vector3(x + half, p.Y, p.Z), xDeviation = half });
            x += (half * 2f) + interspace;
        }
    }

    public Vector3 GetPosition()
    {
        Vector3 p = SceneObject.Position;
        float u1 = Engine.Random.Range(-xDeviation, xDeviation);
        float u2 = Engine.Random.Range(-yDeviation, yDeviation);
        return new Vector3(p.X + u1, p.Y + u2, 0);
    }

    /// <summary>Positions over the lanes: every lane once, in random order, before any repeats.</summary>
    public void GetMultiPosition(int posCount, List<Vector3> res)
    {
        res.Clear();
        if (divisions.Count == 0)
        {
            BuildDivisions();
        }
        var working = new List<int>();
        for (int n = 0; n < posCount; n++)
        {
            // The list holds the lanes not yet used in this round: for five positions on three
            // lanes, the first three take one lane each and the last two take two different ones.
            if (working.Count == 0)
            {
                for (int i = 0; i < divisions.Count; i++)
                {
                    working.Add(i);
                }
            }
            // Still empty after the refill means divisionCount is 0 or less, so the plain spread
            // is used.
            if (working.Count == 0)
            {
                res.Add(GetPosition());
                continue;
            }
            int j = Engine.Random.Range(0, working.Count);
            SpawnDivision lane = divisions[working[j]];
            working.RemoveAt(j);
            float u1 = Engine.Random.Range(-lane.xDeviation, lane.xDeviation);
            float u2 = Engine.Random.Range(-yDeviation, yDeviation);
            res.Add(new Vector3(lane.center.X + u1, lane.center.Y + u2, 0));
        }
    }
}
