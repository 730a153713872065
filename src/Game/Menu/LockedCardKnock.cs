using System.Numerics;
using Game._Scripts.Audio;
using Inkroad.Engine.UI;

namespace Game._Scripts.Managers.Menu;

/// <summary>
/// A press on a locked card of a panel is not lost: the card gives a small shake and a soft
/// knock, and where the panel has a notice line, the line says what opens the card for a while.
/// A locked card's button takes no presses, so this watches the pointer itself.
/// </summary>
public sealed class LockedCardKnock : Behaviour
{
    public const float ShakeSeconds = 0.35f;
    public const float NoticeSeconds = 2.5f;
    private const float ShakeWidth = 26f;
    private const float ShakesPerSecond = 14f;

    /// <summary>A card: its button, the rect that shakes, and what opens it (empty when it is open or says so itself).</summary>
    public sealed record Card(Button Button, RectTransform Shaken, Func<string> Reason);

    public readonly List<Card> cards = new();
    public GameObject? notice;
    public Text? noticeLabel;

    private Card? _shaking;
    private Vector2 _restingAt;
    private float _shakeLeft;
    private float _noticeLeft;

    /// <summary>The card shaking now, if any.</summary>
    public Card? Shaking => _shaking;

    protected override void OnDisable()
    {
        StopShaking();
        _noticeLeft = 0f;
        notice?.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && LockedCardUnder(Input.MousePosition) is { } card) Knock(card);
        float seconds = Time.UnscaledDeltaTime;
        if (_shaking != null) Shake(seconds);
        if (_noticeLeft > 0f && (_noticeLeft -= seconds) <= 0f) notice?.SetActive(false);
    }

    private void Knock(Card card)
    {
        StopShaking();
        _shaking = card;
        _restingAt = card.Shaken.AnchoredPosition;
        _shakeLeft = ShakeSeconds;
        SoundManager.Instance.PlaySound(Sound.Locked, GameSettings.Instance.Volume, false);
        string reason = card.Reason();
        if (reason.Length == 0 || notice == null) return;
        if (noticeLabel != null) noticeLabel.Content = reason;
        notice.SetActive(true);
        _noticeLeft = NoticeSeconds;
    }

    private void Shake(float seconds)
    {
        _shakeLeft -= seconds;
        if (_shakeLeft <= 0f)
        {
            StopShaking();
            return;
        }
        float done = 1f - _shakeLeft / ShakeSeconds;
        float offset = ShakeWidth * (1f - done) * MathF.Sin(done * ShakeSeconds * ShakesPerSecond * MathF.Tau);
        _shaking!.Shaken.AnchoredPosition = _restingAt + new Vector2(offset, 0f);
    }

    private void StopShaking()
    {
        if (_shaking != null) _shaking.Shaken.AnchoredPosition = _restingAt;
        _shaking = null;
    }

    /// <summary>The locked card a press here lands on: the topmost selectable under the point, refusing presses.</summary>
    private Card? LockedCardUnder(Vector2 screen)
    {
        for (var t = World.UI.Raycast(screen)?.Transform; t is not null; t = t.Parent)
        {
            var owner = t.GameObject.GetComponent<Selectable>();
            if (owner is null) continue;
            if (owner.Interactable) return null;
            foreach (var card in cards)
                if (ReferenceEquals(card.Button, owner) && owner.GameObject.ActiveInHierarchy) return card;
            return null;
        }
        return null;
    }
}
