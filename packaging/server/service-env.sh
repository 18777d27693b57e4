# Exports the service's environment files as systemd reads them (KEY=VALUE lines, # comments, a
# value in double or single quotes taken as it stands between them), for a machine without
# systemd. Sourced by sh: the admin command's fallback, and CI's.
zumbido_server_env() {
  [ -r "$1" ] || return 0
  while IFS= read -r line || [ -n "$line" ]; do
    case "$line" in '' | '#'* | ';'*) continue ;; esac
    key=${line%%=*}
    value=${line#*=}
    case "$key" in '' | [!A-Za-z_]* | *[!A-Za-z0-9_]*) continue ;; esac
    case "$value" in
      \"*\") value=${value#\"}; value=${value%\"} ;;
      \'*\') value=${value#\'}; value=${value%\'} ;;
    esac
    export "$key=$value"
  done <"$1"
}
zumbido_server_env /usr/lib/zumbido-server/service.env
zumbido_server_env /etc/zumbido-server/environment
