using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Audio;

namespace GrimTidings.Game.Endings;

/// <summary>A comic page: lines of panels the camera scrolls through. An intro page starts its dark theme.</summary>
public class ComicPage : Component
{
    public SpriteRenderer? PageBorderRenderer { get; set; }

    public List<PanelLine> PanelLineList { get; } = new();

    /// <summary>Gives every element its line index and parent panel.</summary>
    public void LinkElements()
    {
        for (var i = 0; i < PanelLineList.Count; i++)
        {
            foreach (var panel in PanelLineList[i].PanelList)
            {
                foreach (var element in panel.GetChildElements())
                {
                    element.PanelLine = i;
                    element.ParentPanel = panel;
                }
            }
        }
    }

    protected override void Start()
    {
        ComicManager.instance?.SetCurrentComicPage(this);
        LinkElements();
        if (AudioManager.instance is { } audio)
        {
            audio.SwitchMusic(audio.IntroComicThemeDark, audio.IntroComicTheme, true, false);
        }
    }
}
