namespace Groundwork.Platform;

/// <summary>
/// The components that receive one per-frame handler. Removal during a walk leaves a hole that
/// is closed after the walk; components added during a walk wait for the next one.
/// </summary>
internal sealed class HandlerList
{
    private readonly int slotIndex;
    private Component?[] items = new Component?[64];
    private int count;
    private int holes;
    private int walking;

    public HandlerList(int slotIndex) => this.slotIndex = slotIndex;

    public int Count => count - holes;

    public void Add(Component component)
    {
        if (component.Slots[slotIndex] >= 0)
            return;
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        component.Slots[slotIndex] = count;
        items[count++] = component;
    }

    public void Remove(Component component)
    {
        int slot = component.Slots[slotIndex];
        if (slot < 0)
            return;
        items[slot] = null;
        component.Slots[slotIndex] = -1;
        holes++;
        if (walking == 0)
            Compact();
    }

    /// <summary>Calls every started component; in edit mode every component marked to run there instead.</summary>
    public void Walk(Action<Component> handler, bool editMode = false)
    {
        walking++;
        try
        {
            int end = count;
            for (int i = 0; i < end; i++)
            {
                var c = items[i];
                if (c is not null && (editMode ? c.Handlers.RunsInEditMode : c.Started))
                    handler(c);
            }
        }
        finally
        {
            walking--;
        }
        if (walking == 0 && holes > 0)
            Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var c = items[read];
            if (c is null)
                continue;
            c.Slots[slotIndex] = write;
            items[write++] = c;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
