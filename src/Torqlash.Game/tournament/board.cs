namespace Torqlash.Game.Tournament;

#pragma warning disable CS8981 // the board record keeps the name the tournament's data has always had

/// <summary>
/// One fetched tournament board: the ranked rows, the player's own entry and place (0-based; negative
/// while the player has no record on it), the player's rewards, the rewards by place, and the time
/// left. <see cref="seconds"/> starts at <see cref="expire"/> and is counted down on the device.
/// </summary>
public sealed class board
{
    public BoardItem[] Items = [];
    public ClientItem client = new([], "");
    public int pos;
    public Reward[] client_rewards = [];
    public int[] reward_list = [];
    public int expire;
    public float update_time;
    public float timeout;
    public int seconds;
    public string deposit_data = "";

    public void Init(BoardItem[] Items, ClientItem client, int pos, Reward[] client_rewards, int[] reward_list, int expire,
        float update_time, float timeout, int seconds, string deposit_data)
    {
        this.Items = Items;
        this.client = client;
        this.pos = pos;
        this.client_rewards = client_rewards;
        this.reward_list = reward_list;
        this.expire = expire;
        this.update_time = update_time;
        this.timeout = timeout;
        this.seconds = seconds;
        this.deposit_data = deposit_data;
    }
}

#pragma warning restore CS8981
