using System.Text.Json.Serialization;

namespace Quillaby.Game.Online;

public partial class Client
{
    /// <summary>The reply of register, refresh and login; the field names are the wire keys.</summary>
    public sealed class RegisterResponse
    {
        /// <summary>The server account id.</summary>
        [JsonInclude, JsonPropertyName("id")]
        public long id;

        [JsonInclude, JsonPropertyName("access_token")]
        public string? access_token = "";

        [JsonInclude, JsonPropertyName("token_type")]
        public string? token_type = "";

        /// <summary>Minutes the token lives.</summary>
        [JsonInclude, JsonPropertyName("expires_in")]
        public int expires_in;

        /// <summary>The server's clock.</summary>
        [JsonInclude, JsonPropertyName("time")]
        public string? time = "";
    }

    /// <summary>A reply that carries only the server's clock.</summary>
    public sealed class ApiData
    {
        [JsonInclude, JsonPropertyName("time")]
        public string? time = "";
    }
}
