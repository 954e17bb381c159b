/*
 * Names the keys whose held, down and up states Input tracks.
 */
namespace Glimmora.Engine;

public enum Key { None, Escape, Space, Enter, Backspace, Tab, Left, Right, Up, Down, F1, F2, F3, F12, A, B, C, D, R, S, W }
