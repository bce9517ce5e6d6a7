namespace Fernhollow.Desktop.Input;

/// <summary>The keys the window answers itself in a frame: screenshots asked for, and whether fullscreen was toggled.</summary>
internal readonly record struct WindowKeys(int Screenshots, bool Fullscreen);
