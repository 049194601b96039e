/*
 * Lays the monster roster out as a labelled display and keeps it moving. Build sets the stage,
 * splits the roster into three rows of small monsters and three of bosses, and places an instance
 * and a name for each kind whose template loads. It then adds one Cycler, which steps the
 * monsters' animators together through the values 0, 1 and 2.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Run.Maps;

namespace Game.Monsters;

/// <summary>Developer scene: every monster of the roster in rows, named, cycling idle, run and attack.</summary>
internal sealed class BestiaryScene : Scene
{
    public override string Name => MonsterTemplates.BestiaryScene;

    public override void Build()
    {
        MonsterArenaScene.Stage(new Vector3(0f, 21f, -10f), new Vector3(0f, 0f, 2.6f), 14f, 24f);

        var small = MonsterRoster.All.Where(k => !k.isBoos).ToList();
        var bosses = MonsterRoster.All.Where(k => k.isBoos).ToList();
        // The last row of each group takes whatever is left, so new roster entries widen that row.
        // Too few entries give short or empty rows, not an error.
        var rows = new List<List<MonsterKind>>
        {
            small.Take(5).ToList(), small.Skip(5).Take(4).ToList(), small.Skip(9).ToList(),
            bosses.Take(2).ToList(), bosses.Skip(2).Take(2).ToList(), bosses.Skip(4).ToList(),
        };
        // rowZ and gap are read by row number, so a new row needs an entry in both.
        float[] rowZ = { 10.6f, 8.3f, 6.0f, 2.6f, -1.4f, -5.2f };
        float[] gap = { 2.3f, 2.6f, 2.6f, 5f, 5f, 5f };
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            for (int i = 0; i < row.Count; i++)
            {
                var template = Resources.Load<GameObject>(row[i].TemplatePath);
                // A skipped monster leaves a hole in its row, since x depends on the index.
                if (template is null) continue;
                var m = EngineObject.Instantiate(template);
                // Centres the row on x 0: five monsters with a gap of 2.3 stand at -4.6, -2.3, 0,
                // 2.3 and 4.6.
                float x = (i - (row.Count - 1) * 0.5f) * gap[r];
                m.Transform.Position = new Vector3(x, 0f, rowZ[r]);
                m.Transform.Rotation = Mathf.Euler(0f, 180f, 0f);
                m.Transform.Find("Blood")?.GameObject.SetActive(false);

                var label = new GameObject(row[i].name + " label");
                label.Transform.Position = new Vector3(x, 0.05f, rowZ[r] - 0.9f);
                var text = label.AddComponent<TextMesh>();
                text.Text = row[i].name.Replace("Boss", "");
                text.FontSize = 26;
                text.Color = new Color(0.2f, 0.12f, 0.06f);
            }
        }
        new GameObject("Cycler").AddComponent<Cycler>();
    }

    /// <summary>Steps every monster through its clips so the whole set of motions can be judged.</summary>
    sealed class Cycler : Component
    {
        float clock;
        int step;

        protected override void Update()
        {
            clock += Time.DeltaTime;
            if (clock < 2.2f) return;
            clock = 0f;
            // Raised before use, so the first change, after 2.2 seconds, sets 1; after 2 it wraps
            // to 0.
            step = (step + 1) % 3;
            foreach (var m in FindObjectsOfType<Monster>())
                m.GetComponentInChildren<Animator>()?.SetInteger(Monster.AnimatorParameter, step);
        }
    }
}
