namespace Blockrun.Backend.Raylib.Input;

/// <summary>The keyboard calls the back-end reads, by Raylib key code; the window's keyboard or a test's fake.</summary>
internal interface IKeyDevice
{
    /// <summary>Whether the key is down now.</summary>
    bool IsKeyDown(int code);

    /// <summary>Takes the next key from the queue of keys pressed since the last poll, or 0 when it is empty.</summary>
    int NextPressedKey();
}
