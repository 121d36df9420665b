using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Keeps its object on the first object with <see cref="m_sTagToFollow"/>, at <see cref="m_vOffset"/>.</summary>
public sealed class ObjectFollow : Behaviour
{
    public string m_sTagToFollow = "MainCamera";
    public Vector3 m_vOffset;
    public GameObject? Go;
    public Transform? m_tTheirTrans, m_tMyTrans;

    protected override void OnStart()
    {
        Go = GameObject.FindWithTag(m_sTagToFollow);
        m_tTheirTrans = Go?.Transform;
        m_tMyTrans = Transform;
    }

    protected override void OnUpdate()
    {
        if (Go.IsAlive) m_tMyTrans!.Position = m_tTheirTrans!.Position + m_vOffset;
    }
}
