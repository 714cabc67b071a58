using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Services;

/// <summary>Lets a scene object ask for an advertisement when it starts, when it is enabled, or when its button is clicked.</summary>
public sealed class ADMaker : Component
{
    public ADShowPoint ShowTime { get; set; }

    public ADName AD { get; set; }

    protected override void Awake()
    {
        if (ShowTime == ADShowPoint.OnClick && GetComponent<UIButton>() is { } button)
        {
            button.OnClick.AddListener(Request);
        }
    }

    protected override void Start()
    {
        if (ShowTime == ADShowPoint.AtStart)
        {
            Request();
        }
    }

    protected override void OnEnable()
    {
        if (ShowTime == ADShowPoint.AtEnable)
        {
            Request();
        }
    }

    private void Request() => ADManager.GetOrCreate(Engine).ShowAD(AD, null);
}
