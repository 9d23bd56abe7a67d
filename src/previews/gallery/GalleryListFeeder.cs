using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Gives the gallery's long list its numbered rows once its objects exist, and flings it a little.</summary>
internal sealed class GalleryListFeeder : Component
{
    public UIRecycleScrolling? List;
    public ScrollRect? Scroll;
    public Transform? Content;
    public GalleryRow? Row;
    public int Count;
    public float Fling = 2500f;

    protected override void Start()
    {
        if (List == null || Content == null || Row == null)
        {
            return;
        }

        List.SetProvider(new GalleryRowsProvider(Count, Content, Row));
        List.NotifyNewData(true);
        if (Scroll != null)
        {
            Scroll.Velocity = new Vector2(0f, Fling);
        }
    }
}
