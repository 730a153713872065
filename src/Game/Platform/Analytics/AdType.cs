/*
 * Says which advert format was involved; anything but RewardedVideo is written "interstitial".
 */
namespace Game._Scripts.Platform.Analytics;

public enum AdType { RewardedVideo, Interstitial }
