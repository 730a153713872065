/*
 * Names the platforms an input source can report; Headless is the default value.
 */
namespace Inkroad.Engine.Inputs;

public enum RuntimePlatform { Headless, LinuxPlayer, WindowsPlayer, OSXPlayer, Android, IPhonePlayer }
