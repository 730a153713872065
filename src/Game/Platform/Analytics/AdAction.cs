/*
 * Says what happened to an advert; anything but Show is written "clicked".
 */
namespace Game._Scripts.Platform.Analytics;

public enum AdAction { Show, Clicked }
