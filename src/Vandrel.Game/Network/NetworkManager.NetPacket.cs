using System.Text.Json.Nodes;

namespace Vandrel.Game.Network;

public sealed partial class NetworkManager
{
    /// <summary>One exchange: the address and body of a request and the answer it got; pooled by the manager.</summary>
    public sealed class NetPacket
    {
        private bool active;
        private string url = "";
        private JsonObject jsonSend = new();
        private string? textSend;
        private bool isSuccess;
        private bool isNetworkError;
        private string error = "";
        private JsonObject jsonReceive = new();

        public bool Active => active;

        public string URL => url;

        public bool IsSuccess => isSuccess;

        public bool IsNetworkError => isNetworkError;

        public string Error => error;

        public JsonObject JSON_Send
        {
            get => jsonSend;
            set => jsonSend = value;
        }

        /// <summary>A body already written as JSON text, sent in place of <see cref="JSON_Send"/>; none after <see cref="Init"/>.</summary>
        public string? Text_Send
        {
            get => textSend;
            set => textSend = value;
        }

        public JsonObject JSON_Receive
        {
            get => jsonReceive;
            set => jsonReceive = value;
        }

        public void Init(string address)
        {
            url = address;
            jsonSend = new JsonObject();
            textSend = null;
            isSuccess = false;
            isNetworkError = false;
            error = "";
            active = true;
        }

        /// <summary>The body as it goes out.</summary>
        public string SendText() => textSend ?? jsonSend.ToJsonString();

        public void Clear()
        {
            url = "";
            jsonReceive = new JsonObject();
            isSuccess = false;
            isNetworkError = false;
            error = "";
            active = false;
        }

        public void Result(JsonObject? json, bool success, bool networkError, string errorText)
        {
            if (json is not null)
                jsonReceive = json;
            isSuccess = success;
            isNetworkError = networkError;
            error = errorText;
        }
    }
}
