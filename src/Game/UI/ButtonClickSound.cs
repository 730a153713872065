using Game._Scripts.Audio;
using Game._Scripts.Managers;
using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>Gives the button on its object, or the first shown one below it, the click sound.</summary>
public sealed class ButtonClickSound : Behaviour
{
    private Button? _yourButton;

    protected override void Start()
    {
        _yourButton = GetComponentInChildren<Button>();
        _yourButton?.OnClick.AddListener(TaskOnClick);
    }

    private void TaskOnClick() => SoundManager.Instance.PlaySound(Sound.Click, GameSettings.Instance.Volume, false);
}
