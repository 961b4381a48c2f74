namespace MotoMelee.Engine.UI;

/// <summary>
/// The user interface as plain commands, rebuilt by <see cref="UiSystem"/> when read after a frame and reused
/// (its arrays only grow). Layers are in drawing order: lower sort order first; within a layer, parents before children
/// and earlier siblings before later ones.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[256];
    private UiDrawLayer[] _layers = new UiDrawLayer[8];
    private int _commandCount;
    private int _layerCount;

    public ReadOnlySpan<UiDrawCommand> Commands => new(_commands, 0, _commandCount);

    public ReadOnlySpan<UiDrawLayer> Layers => new(_layers, 0, _layerCount);

    /// <summary>The commands of one layer.</summary>
    public ReadOnlySpan<UiDrawCommand> CommandsOf(int layer)
    {
        UiDrawLayer l = _layers[layer];
        return new ReadOnlySpan<UiDrawCommand>(_commands, l.FirstCommand, l.CommandCount);
    }

    internal void Clear()
    {
        _commandCount = 0;
        _layerCount = 0;
    }

    internal void BeginLayer(in UiDrawLayer layer)
    {
        if (_layerCount == _layers.Length) Array.Resize(ref _layers, _layers.Length * 2);
        UiDrawLayer l = layer;
        l.FirstCommand = _commandCount;
        l.CommandCount = 0;
        _layers[_layerCount] = l;
        _layerCount++;
    }

    internal void Add(in UiDrawCommand command)
    {
        if (_commandCount == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        UiDrawCommand c = command;
        c.Layer = _layerCount - 1;
        _commands[_commandCount++] = c;
        _layers[_layerCount - 1].CommandCount++;
    }
}
