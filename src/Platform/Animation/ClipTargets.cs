using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Animation;

/// <summary>
/// The objects a clip's curves drive under one animated object, found once and kept while they live. A path that
/// names no child is reported once and its curve skipped.
/// </summary>
internal sealed class ClipTargets(AnimationClip clip)
{
    private Transform?[] targets = [];
    private bool[] missing = [];

    public void Sample(Transform root, float time)
    {
        IReadOnlyList<ClipCurve> curves = clip.Curves;
        if (targets.Length != curves.Count)
        {
            Array.Resize(ref targets, curves.Count);
            Array.Resize(ref missing, curves.Count);
        }
        for (int i = 0; i < curves.Count; i++)
        {
            Transform? target = targets[i];
            if (!target.IsAlive)
            {
                if (missing[i]) continue;
                target = targets[i] = Resolve(root, curves[i].Path, clip.Name);
                if (target is null)
                {
                    missing[i] = true;
                    continue;
                }
            }
            curves[i].Apply(target!, time);
        }
    }

    public static Transform? Resolve(Transform root, string path, string clipName)
    {
        Transform? target = path.Length == 0 ? root : root.Find(path);
        if (target is null) Log.Warning($"clip \"{clipName}\" animates \"{path}\", which \"{root.GameObject.Name}\" does not have");
        return target;
    }
}
