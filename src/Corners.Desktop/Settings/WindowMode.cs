namespace Corners.Desktop;

public enum WindowMode { Windowed, Fullscreen }
