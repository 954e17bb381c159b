/*
 * Names the platforms a build can run on, editor included.
 */
namespace Glimmora.Engine;

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer, Android, IPhonePlayer, Editor }
